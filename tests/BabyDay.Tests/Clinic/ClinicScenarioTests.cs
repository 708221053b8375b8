using BabyDay.Engine;
using BabyDay.Screens.Clinic;
using BabyDay.Shell;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Clinic;

/// <summary>The clinic played through the real input path, and what a child cannot see but must hold.</summary>
public sealed class ClinicScenarioTests
{
    // Up to the medicine scene: every treatment before it, done as the hints show.
    private const string ToTheMedicine = """
        set Clinik 1
        set ClinikSceneCanvas 1
        tap Play
        tap Clinik
        tap ThermameterButton
        drag ThermameterGrid/1 to ThermamaterPoint
        wait 6.5
        drag OxygenButton to OxygenPoint
        wait 5
        tap InjectionButton
        tap InjectionPopup/InjectionImage
        wait 3.1
        drag SmallInjectionParent/InjectionImage to Baby/InjectionPoint
        wait 5
        """;

    [Theory]
    [InlineData("clinic-seed-3.scn")]
    [InlineData("clinic-seed-8.scn")]
    [InlineData("order.scn")]
    public void The_clinic_plays_as_a_child_would(string file) => GameScenarios.AssertHolds($"Clinic/Scenarios/{file}");

    [Fact]
    public void Each_recipe_is_three_different_pictures_and_only_those_can_go_into_the_flask()
    {
        using var game = new RealGame();
        game.Play(ToTheMedicine + "\ntap MedicineButton\n");
        game.Game.MakeCurrent();
        var view = ClinikView.Instance!;
        var recipes = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            game.Game.Reseed(seed);
            view.MedicineSceneReset();
            view.IngredientsFunc();

            var recipe = view.Ingredients.Select(i => i.sprite!.name).ToList();
            Assert.Equal(3, recipe.Distinct().Count());
            var open = view.IngParent
                .Where(i => i.GetComponent<BoxCollider2D>()!.enabled)
                .Select(i => i.GetComponent<Image>()!.sprite!.name);
            Assert.Equal(recipe.OrderBy(n => n), open.OrderBy(n => n));
            recipes.Add(string.Join(" ", recipe));
        }
        Assert.True(recipes.Count > 10, string.Join(", ", recipes));
    }

    [Theory]
    [InlineData("drag HoneySlot/Honey to IngredientPoint\nwait 0.5\n")]
    [InlineData("drag TangerineSlot/Ingredient to IngredientPoint\nwait 2.1\ndrag HoneySlot/Honey to IngredientPoint\nwait 2.1\ndrag LemonSlot/Ingredient to IngredientPoint\nwait 4.8\ndrag Mixer to MedicineScene/InjectionPoint\nwait 1.5\n")]
    public void Leaving_while_the_medicine_pours_stops_its_sound(string pouring)
    {
        using var game = new RealGame();
        game.Play(ToTheMedicine + "\nseed 8\ntap MedicineButton\nwait 2\n" + pouring);
        Assert.True(Pouring(game), "the pour should be heard before leaving");

        game.Play("key back\nexpect screen SelectionCanvas\n");

        Assert.False(Pouring(game));
    }

    [Fact]
    public void Opening_the_medicine_again_starts_a_fresh_preparation_and_a_fresh_rattle()
    {
        using var game = new RealGame();
        game.Play(ToTheMedicine + """

            seed 8
            tap MedicineButton
            wait 2
            drag TangerineSlot/Ingredient to IngredientPoint
            wait 2.1
            drag HoneySlot/Honey to IngredientPoint
            wait 2.1
            drag LemonSlot/Ingredient to IngredientPoint
            wait 4.8
            drag Mixer to MedicineScene/InjectionPoint
            wait 4.2
            drag LabBottle to MedicineScene/SpoonImage
            wait 4.8
            drag SpoonSpot/SpoonImage to Baby/InjectionPoint
            wait 0.5
            rub Crackle 100
            expect fill CrackleProgress/Fill > 0.5
            tap MedicineButton
            expect active MedicineScene
            expect inactive WaterH
            expect fill CrackleProgress/Fill = 0
            expect fill SpoonSpot/SpoonImage/Medicine = 1
            wait 2
            expect active Recipe/Ingredient3
            expect count Recipe/Ingredient1/Tick = 0
            """);
    }

    [Fact]
    public void A_thermometer_not_named_one_to_four_stays_on_the_baby_after_the_count()
    {
        using var game = new RealGame();
        game.Play("set Clinik 1\nset ClinikSceneCanvas 1\ntap Play\ntap Clinik\ntap ThermameterButton\nwait 1\n");
        game.Game.MakeCurrent();
        var view = ClinikView.Instance!;
        var thermometer = view.ThermameterGrid!.transform.Find("1")!.gameObject;
        thermometer.name = "Spare";

        game.Play("drag ThermameterGrid/Spare to ThermamaterPoint\nwait 6.5\nexpect active ThermoTool/Tick\n");

        game.Game.MakeCurrent();
        Assert.Equal(view.ThermameterTarget!.transform.position, thermometer.transform.position);
    }

    [Fact]
    public void Without_a_hint_for_the_oxygen_the_thermometer_step_still_ends_and_opens_it()
    {
        using var game = new RealGame();
        game.Play("set Clinik 1\nset ClinikSceneCanvas 1\ntap Play\ntap Clinik\n");
        game.Game.MakeCurrent();
        ClinikView.Instance!.OxygenHand = null;

        game.Play("tap ThermameterButton\ndrag ThermameterGrid/1 to ThermamaterPoint\nwait 6.5\n" +
            "expect active ThermoTool/Tick\ndrag OxygenButton to OxygenPoint\nexpect active Baby/Oxygen\n");
    }

    private static bool Pouring(RealGame game)
    {
        game.Game.MakeCurrent();
        return SoundManager.instance?.waterPouring?.isPlaying == true;
    }
}
