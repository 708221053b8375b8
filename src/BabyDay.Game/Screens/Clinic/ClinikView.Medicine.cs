/*
 * Carries the medicine preparation from the opened scene to the filled spoon, through drop
 * handlers that start coroutines, which in turn unlock the next tool. OpenMedicineScene resets the
 * scene, draws the recipe and reveals it; MedicineIngredient and IngredientsComplete handle one
 * ingredient at a time, and the third brings in the mixer. MixerFunc leads on to the flask,
 * LabBottleFunc to the spoon, and LabBottleComplete closes the scene and hands MainSpoon over to
 * the clinic. The steps share IngredientsCount, the sprites on the recipe images, and the
 * applicator switches that hold a tool back until its turn.
 */
using System.Collections;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Clinic;

// The medicine scene laid over the clinic: three ingredients of a recipe into the flask, the
// mixer, then the flask poured into the spoon, which comes back to the clinic filled.
public sealed partial class ClinikView
{
    private const int RecipeSize = 3;
    private const string PotPoint = "IngredientPoint";
    // The baby's mouth point lies under the medicine scene; while the scene is open it must not
    // answer the mixer, which has a rule for a point of the same name.
    private const string MouthPoint = "InjectionPoint";

    private void OpenMedicineScene()
    {
        if (MedicineScene == null)
        {
            return;
        }
        MedicineScene.SetActive(true);
        MedicineScene.transform.SetAsLastSibling();
        MedGridHand?.SetActive(false);
        // The reset must come before the draw: it switches the rack's colliders off, and
        // IngredientsFunc then switches on those of the recipe. In the other order the recipe's
        // ingredients would be left switched off.
        MedicineSceneReset();
        IngredientsFunc();
        DisableGrid();
        Sound?.PlayItemPickedSound();
        SetMouthPoint(false);
        StartCoroutine(IngredientsComing());
    }

    /// <summary>
    /// Shows the recipe images after about 0.6, 1.2 and 1.8 seconds. The reset has hidden them
    /// until then, and IngredientsFunc has set their sprites before this starts.
    /// </summary>
    public IEnumerator IngredientsComing()
    {
        foreach (var picture in Ingredients.Take(RecipeSize))
        {
            yield return new WaitForSeconds(0.6f);
            picture?.gameObject.SetActive(true);
        }
    }

    /// <summary>A fresh preparation: no recipe shown, nothing in the flask, the spoon full and back at its start.</summary>
    public void MedicineSceneReset()
    {
        foreach (var picture in Ingredients.Where(IsAlive))
        {
            picture.gameObject.SetActive(false);
        }
        foreach (var ingredient in RackPictures(includePot: false))
        {
            Switch.Collider(ingredient, false);
            Pulse(ingredient, false);
        }
        foreach (var picture in Ingredients.Where(IsAlive))
        {
            RecipeTick(picture)?.SetActive(false);
        }
        WaterL?.SetActive(false);
        WaterH?.SetActive(false);
        IngredientsCount = 0;
        CrackleInt = 0;
        // Flask and mixer keep their colliders but cannot be dragged yet: IngredientsComplete
        // switches the mixer's applicator on, MixerComplete the flask's.
        Switch.Applicator(LabBottle, false);
        Switch.Collider(LabBottle, true);
        Switch.Applicator(Mixer, false);
        Switch.Collider(Mixer, true);
        // SpoonWater belongs to the spoon that SpoonDone empties at the baby, so it starts full;
        // SpoonWater2 is the one LabBottleComplete fills from the flask.
        SetFill(SpoonWater, 1);
        SetFill(SpoonWater2, 0);
        if (MainSpoon != null)
        {
            MainSpoon.transform.position = SpoonStartPos;
            MainSpoon.transform.localScale = System.Numerics.Vector3.One;
        }
        // Makes SpoonFunc refuse the new medicine until the rattle has been played again.
        CrackleDone = false;
        // A rattle bar left half full by an earlier preparation goes away with its count.
        if (!CrackleProgDone)
        {
            HideBar(CrackleProgress);
        }
        CrackleProgDone = true;
    }

    /// <summary>Draws three different ingredients for the recipe; only those can go into the flask.</summary>
    public void IngredientsFunc()
    {
        // With two sprites the third draw below would spin forever, as both indexes are taken;
        // with two images Ingredients[2] would be out of range. Returning leaves the rack's
        // ingredients switched off by the reset, and two empty lists are passed over without a
        // warning.
        if (IngResources.Count < RecipeSize || Ingredients.Count < RecipeSize)
        {
            // Three different pictures cannot be drawn from fewer: the screen data must hold enough.
            if (IngResources.Count > 0 || Ingredients.Count > 0)
            {
                Debug.LogWarning($"{name}: the recipe needs {RecipeSize} ingredient pictures and {RecipeSize} recipe images");
            }
            return;
        }
        var drawn = new List<int>();
        for (int i = 0; i < RecipeSize; i++)
        {
            int index;
            // Rolls again until the index is new: after 4 and 1, another 4 is thrown back and a 2
            // is kept.
            do
            {
                index = BabyDay.Engine.Random.Range(0, IngResources.Count);
            }
            while (drawn.Contains(index));
            drawn.Add(index);
            if (Ingredients[i] is { } picture)
            {
                picture.sprite = IngResources[index];
                picture.SetNativeSize();
            }
        }
        foreach (var ingredient in RackPictures(includePot: true))
        {
            if (IsInRecipe(ingredient))
            {
                Switch.Collider(ingredient, true);
                Pulse(ingredient, true);
            }
        }
    }

    /// <summary>A recipe ingredient reached the flask: it pours, and no other can be picked up meanwhile.</summary>
    public void MedicineIngredient()
    {
        // Held in a local and passed to the coroutine, so the two-second pour finishes with this
        // ingredient even if the field changes meanwhile.
        var ingredient = IngredientObject;
        if (ingredient == null)
        {
            return;
        }
        PlayState(ingredient.transform.parent?.gameObject, "Pour");
        if (ingredient.name == "Honey")
        {
            HoneyParticles?.Play();
            Sound?.PlayWaterPouringLoop(true);
            Sound?.PlayItemPlacedSound();
        }
        else if (ingredient.name == "Bottle")
        {
            BottleParticles?.Play();
            Sound?.PlayWaterPouringLoop(true);
            Sound?.PlayItemPlacedSound();
        }
        foreach (var tool in IngParent)
        {
            Switch.Applicator(tool, false);
            Sound?.PlayItemPlacedSound();
        }
        StartCoroutine(IngredientsComplete(ingredient));
    }

    public IEnumerator IngredientsComplete(GameObject ingredient)
    {
        yield return new WaitForSeconds(2f);
        var holder = ingredient.transform.parent;
        Switch.Animator(holder?.gameObject, false);
        Pulse(ingredient, false);
        var target = holder?.Find("Target");
        MoveTo(ingredient, target, 20, EaseType.easeOutBack);
        // Puts back what the pour changed: Honey shows its image and hides the stick, Bottle shows
        // itself and hides the turned copy, and the rest return their piece and hide it. The
        // pouring loop is stopped for Honey and Bottle alone, since MedicineIngredient starts it
        // for no other.
        if (ingredient.name == "Honey")
        {
            Switch.Image(ingredient, true);
            ingredient.transform.Find("Stick")?.gameObject.SetActive(false);
            // First place among the siblings matters: RackPictures and IngredientLetGo take child
            // 0 of a slot as its ingredient.
            ingredient.transform.SetAsFirstSibling();
            StopPouring(HoneyParticles);
        }
        else if (ingredient.name == "Bottle")
        {
            var turned = holder?.Find("RotateBottle");
            if (turned != null && target != null)
            {
                turned.position = target.position;
            }
            ingredient.SetActive(true);
            turned?.gameObject.SetActive(false);
            ingredient.transform.SetAsFirstSibling();
            StopPouring(BottleParticles);
        }
        else
        {
            var piece = holder?.Find("Piece");
            if (piece != null && holder?.Find("PieceTarget") is { } pieceTarget)
            {
                piece.position = pieceTarget.position;
            }
            piece?.gameObject.SetActive(false);
            ingredient.transform.SetAsFirstSibling();
        }
        foreach (var tool in IngParent)
        {
            Switch.Applicator(tool, true);
        }
        EnableGrid();
        TickRecipe(ingredient);
        IngredientsCount++;
        // Tested for equality, so the mixer is called in once per preparation, as the count goes
        // from 2 to 3.
        if (IngredientsCount == RecipeSize)
        {
            MoveTo(Mixer, MixerTarget, 8);
            WorksFrom(Mixer, MixerTarget);
            yield return new WaitForSeconds(1f);
            Switch.Applicator(Mixer, true);
            MixerHand?.SetActive(true);
        }
    }

    /// <summary>An ingredient was let go without reaching the flask; one not in the recipe gets a friendly "no".</summary>
    public void IngredientLetGo(string slot)
    {
        var holder = RackIngredients?.Find(slot);
        var ingredient = holder != null && holder.childCount > 0 ? holder.GetChild(0).gameObject : null;
        if (ingredient == null || IsInRecipe(ingredient))
        {
            return;
        }
        Sound?.PlayErrorSound();
        if (NotInRecipe is { } no)
        {
            no.SetActive(false);
            no.transform.position = ingredient.transform.position;
            no.SetActive(true);
        }
    }

    /// <summary>The mixer reached the flask: it stirs and the medicine rises.</summary>
    public void MixerFunc()
    {
        if (Mixer == null || LabBottle == null)
        {
            return;
        }
        Switch.Animator(Mixer, true);
        // Passing true keeps the mixer where it is on the screen while the flask becomes its
        // parent; index 3 then fixes its place in the drawing order among the flask's children.
        Mixer.transform.SetParent(LabBottle.transform, true);
        Mixer.transform.SetSiblingIndex(3);
        Sound?.PlayWaterPouringLoop(true);
        StartCoroutine(MixerComplete());
    }

    /// <summary>
    /// Shows WaterL after one second, swaps it for WaterH after two and stops the stirring after
    /// three. The spoon then slides in, and at four seconds the flask can be dragged.
    /// </summary>
    public IEnumerator MixerComplete()
    {
        yield return new WaitForSeconds(1f);
        WaterL?.SetActive(true);
        yield return new WaitForSeconds(1f);
        WaterL?.SetActive(false);
        WaterH?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Sound?.PlayWaterPouringLoop(false);
        Switch.Animator(Mixer, false);
        if (Mixer != null)
        {
            Move(Mixer, Mixer.transform.position.X + OffScreen, Mixer.transform.position.Y, 20);
        }
        MoveTo(Spoon, SpoonTarget, 8);
        yield return new WaitForSeconds(1f);
        LabBottleHand?.SetActive(true);
        Switch.Applicator(LabBottle, true);
    }

    /// <summary>The flask reached the spoon: it tips and fills it, and the full spoon goes to the clinic.</summary>
    public void LabBottleFunc()
    {
        if (LabBottle == null)
        {
            return;
        }
        Place(LabBottle, LabBottleTarget?.transform);
        // The turn is given as a fraction of a full circle: 120 / 360 is a third.
        RotateByFunction(LabBottle, 120f / 360f, 0.3f, EaseType.easeOutQuad, LoopType.none);
        LabBottleParticles?.Play();
        Sound?.PlayWaterPouringLoop(true);
        StartCoroutine(LabBottleComplete());
    }

    /// <summary>
    /// Fills SpoonWater2 by tenths, 0.2 seconds apart: 0.1 after 0.2 seconds, 0.9 after 1.8 and
    /// full after 2.
    /// </summary>
    public IEnumerator LabBottleComplete()
    {
        yield return new WaitForSeconds(0.2f);
        for (int tenth = 1; tenth <= 9; tenth++)
        {
            SetFill(SpoonWater2, tenth / 10f);
            yield return new WaitForSeconds(0.2f);
        }
        SetFill(SpoonWater2, 1);
        LabBottleParticles?.Stop();
        yield return new WaitForSeconds(0.2f);
        Sound?.PlayWaterPouringLoop(false);
        // The reset does not touch the flask's place or tilt, so it is stood up here for the next
        // preparation.
        if (LabBottle != null)
        {
            LabBottle.transform.position = LabBottlePosition;
            LabBottle.transform.rotation = 0;
        }
        Switch.Applicator(LabBottle, false);
        if (SpoonTarget != null)
        {
            Move(Spoon, SpoonTarget.position.X - OffScreen, SpoonTarget.position.Y, 20);
        }
        yield return new WaitForSeconds(1f);
        MedicineScene?.SetActive(false);
        // Undoes the switch made in OpenMedicineScene; with the point left off, MainSpoon would
        // find no mouth to answer it.
        SetMouthPoint(true);
        MoveTo(MainSpoon, MainSpoonTarget, 8);
        WorksFrom(MainSpoon, MainSpoonTarget);
        yield return new WaitForSeconds(1f);
        Switch.Applicator(MainSpoon, true);
        MainSpoonHand?.SetActive(true);
    }

    private void StopPouring(ParticleSystem? particles)
    {
        particles?.Stop();
        Sound?.PlayWaterPouringLoop(false);
    }

    /// <summary>The first child of every rack slot: the ingredients, and with them the flask's point.</summary>
    private IEnumerable<GameObject> RackPictures(bool includePot)
    {
        if (RackIngredients == null)
        {
            yield break;
        }
        for (int i = 0; i < RackIngredients.childCount; i++)
        {
            var slot = RackIngredients.GetChild(i);
            if ((includePot || slot.name != PotPoint) && slot.childCount > 0)
            {
                yield return slot.GetChild(0).gameObject;
            }
        }
    }

    private bool IsInRecipe(GameObject ingredient)
    {
        // The null check matters: without it an ingredient that has no sprite would match a recipe
        // image that has none either.
        var sprite = ingredient.GetComponent<Image>()?.sprite;
        return sprite != null && Ingredients.Take(RecipeSize).Any(p => IsAlive(p) && p.sprite == sprite);
    }

    private void TickRecipe(GameObject ingredient)
    {
        // The recipe's sprites come from different indexes, so the first match is the ingredient's
        // own image as long as IngResources lists no picture twice.
        var sprite = ingredient.GetComponent<Image>()?.sprite;
        var match = Ingredients.Take(RecipeSize).FirstOrDefault(p => IsAlive(p) && p.sprite == sprite);
        if (match != null)
        {
            RecipeTick(match)?.SetActive(true);
        }
    }

    // The recipe's ingredients breathe on the rack, so the child sees which ones to take.
    private static void Pulse(GameObject ingredient, bool on)
    {
        Switch.Animator(ingredient, on);
        // An animator stopped in mid-breath leaves the scale where it was, so it is set back to
        // one.
        if (!on)
        {
            ingredient.transform.localScale = System.Numerics.Vector3.One;
        }
    }

    private static GameObject? RecipeTick(Image picture) =>
        picture.transform.childCount > 0 ? picture.transform.GetChild(0).gameObject : null;

    private void SetMouthPoint(bool on) => Switch.Collider(Baby?.transform.Find(MouthPoint)?.gameObject, on);
}
