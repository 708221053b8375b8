/*
 * Brings tools into contact with targets on a Stage and checks what the contact changes. Touch
 * builds one pair and lays the tool on the target, and Observed turns the resulting state into a
 * string that the rule table compares word for word. The repeat test reuses Touch for a second
 * contact, while the remaining tests build their own scenes for two tools, a long contact or a
 * drag. A position set directly on a transform has an effect only once frames are stepped, so each
 * such move is followed by frames before anything is asserted.
 */
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Outdoor;
using BabyDay.Shell;

namespace BabyDay.Tests.Applicator;

public sealed class ContactRuleTests
{
    /// <summary>Lays the tool on its target and lets the physics report the contact.</summary>
    private static (ApplicatorListener Tool, GameObject Target, Func<int> Fired) Touch(Stage stage, string ownName, string ownTag, string otherName, string otherTag)
    {
        // The centres start 300 canvas pixels apart and the boxes are 80 wide, so the pair can't
        // touch until the tool is moved. An empty tag in a table row becomes "Untagged".
        var target = stage.Add(otherName, otherTag == "" ? "Untagged" : otherTag, x: 150);
        var tool = stage.Tool(ownName, ownTag == "" ? "Untagged" : ownTag, x: -150);
        int fired = 0;
        tool.OnEnterCollider.AddListener(() => fired++);
        stage.Frames();
        tool.transform.position = target.transform.position;
        stage.Frames(3);
        // The count is handed back as a delegate because the listener goes on adding to it after
        // this method returns; a plain int would freeze it at the first contact.
        return (tool, target, () => fired);
    }

    private static string Observed(ApplicatorListener tool, GameObject target, int fired)
    {
        // Words are added in a fixed order, and an expected string must list them in that same
        // order. Carrot on Mud1Position, for instance, gives "fire own-collider-off applicator-off
        // other-collider-off".
        var seen = new List<string>();
        if (fired > 0)
        {
            // A rule that fires twice during one contact yields "fire x2", which no row expects,
            // so repeats fail too.
            seen.Add(fired == 1 ? "fire" : $"fire x{fired}");
        }
        void Note(bool happened, string word)
        {
            if (happened)
            {
                seen.Add(word);
            }
        }
        Note(tool.Collided, "collided");
        Note(!tool.GetComponent<BoxCollider2D>()!.enabled, "own-collider-off");
        Note(!tool.enabled, "applicator-off");
        Note(!target.GetComponent<BoxCollider2D>()!.enabled, "other-collider-off");
        Note(!tool.gameObject.activeSelf, "own-gone");
        Note(!target.activeSelf, "other-gone");
        Note(!tool.GetComponent<Image>()!.enabled, "own-image-off");
        // This flag can be set without the event firing: the Ball row expects "toy-stays" and
        // nothing else.
        Note(tool.ToyBool, "toy-stays");
        return string.Join(" ", seen);
    }

    /// <summary>
    /// The rule number only labels the failure message. An empty expected string means that nothing
    /// fired and no state changed, as in the near misses: Piece3 on Piece4, or Cream on a Cake that
    /// is itself tagged CakeItems.
    /// </summary>
    [Theory]
    [InlineData(1, "Apple", "DirtObjects", "DustbinImage", "", "fire collided applicator-off")]
    [InlineData(1, "Paper", "DirtObjects", "DustbinImage", "", "collided")]
    [InlineData(2, "HammerImage", "", "CrackImage", "", "fire collided")]
    [InlineData(3, "SprayImage", "", "DirtImage", "", "fire collided")]
    [InlineData(5, "SwimmingBaby", "", "SwimmingBabyTarget", "", "fire own-gone")]
    [InlineData(6, "Ball", "Toy", "ToyTarget", "", "toy-stays")]
    [InlineData(7, "ShovelImage", "", "Spot1", "ShovelSpot", "fire own-collider-off applicator-off")]
    [InlineData(8, "Carrot", "SeedPack", "Mud1Position", "SeedsCollider", "fire own-collider-off applicator-off other-collider-off")]
    [InlineData(9, "WateringImage", "", "Mud3Position", "SeedsCollider", "fire own-collider-off applicator-off other-collider-off")]
    [InlineData(10, "Baby", "", "Tub", "BabyTarget", "fire other-gone")]
    [InlineData(13, "ShowerImage", "Shower", "ShowerTarget", "", "fire")]
    [InlineData(14, "TowelImage", "", "TowelTarget", "", "fire other-gone")]
    [InlineData(17, "JugImage", "", "FeederImage", "", "fire own-collider-off applicator-off")]
    [InlineData(19, "SpoonImage", "", "SpoonTarget", "", "fire applicator-off")]
    [InlineData(21, "FeederImage", "", "FeederTarget", "", "fire own-collider-off")]
    [InlineData(22, "Pacifier", "Nipples", "FaceNipple", "", "own-image-off")]
    [InlineData(24, "Egg", "", "BowlImage", "", "fire collided own-collider-off")]
    [InlineData(27, "SpoonImage", "", "BowlImage", "", "fire collided own-collider-off applicator-off")]
    [InlineData(30, "BowlImage", "", "CakeMould", "", "fire collided own-collider-off")]
    [InlineData(31, "CakeMould", "", "OvenImage", "", "fire other-collider-off")]
    [InlineData(33, "Cherry", "CakeItems", "Cake", "", "fire own-gone")]
    [InlineData(33, "Cream", "CakeItems", "Cake", "CakeItems", "")]
    [InlineData(36, "CakePiece", "", "CakePoint", "", "fire other-collider-off own-gone")]
    [InlineData(37, "Thermameter1", "Thermameters", "ThermamaterPoint", "", "fire own-collider-off")]
    [InlineData(39, "InjectionImage", "", "InjectionPoint", "", "fire own-collider-off applicator-off")]
    [InlineData(43, "SpoonImage", "", "InjectionPoint", "", "fire")]
    [InlineData(45, "Piece3", "PuzzlePiece", "Piece3", "", "fire applicator-off")]
    [InlineData(45, "Piece3", "PuzzlePiece", "Piece4", "", "")]
    [InlineData(46, "Hat2", "Hat", "Hat2", "", "fire own-image-off")]
    [InlineData(47, "Sock", "Dirt", "Dustbin", "", "fire applicator-off")]
    [InlineData(49, "BushImage", "", "FloorDirt", "", "fire applicator-off")]
    [InlineData(50, "Bed", "Bed", "Bed", "", "fire own-image-off")]
    [InlineData(65, "Sunflower", "Pic", "WallPic", "", "fire own-image-off")]
    [InlineData(0, "Spoon", "", "BowlImage", "", "")]
    [InlineData(0, "BowlImage", "", "SpoonImage", "", "")]
    public void Each_rule_fires_on_its_own_pair_only(int rule, string ownName, string ownTag, string otherName, string otherTag, string expected)
    {
        using var stage = new Stage();

        var (tool, target, fired) = Touch(stage, ownName, ownTag, otherName, otherTag);

        Assert.True(expected == Observed(tool, target, fired()), $"rule {rule}: expected \"{expected}\", saw \"{Observed(tool, target, fired())}\"");
    }

    /// <summary>
    /// The pairs expecting 1 are those whose table row switches off a collider. The pairs expecting
    /// 2 switch nothing off, and HammerImage shows that the collided flag alone doesn't block a
    /// second fire.
    /// </summary>
    [Theory]
    [InlineData("Egg", "BowlImage", 1)]
    [InlineData("CakeMould", "OvenImage", 1)]
    [InlineData("FeederImage", "FeederTarget", 1)]
    [InlineData("SpoonImage", "InjectionPoint", 2)]
    [InlineData("HammerImage", "CrackImage", 2)]
    public void Rules_that_switch_something_off_fire_once_and_the_others_on_every_new_contact(string own, string other, int expectedFires)
    {
        using var stage = new Stage();
        var (tool, target, fired) = Touch(stage, own, "", other, "");

        // Going back to the start and stepping frames there ends the first contact. Without that,
        // the second move would only continue it and no new enter could be counted.
        tool.transform.localPosition = tool.startPosition;
        stage.Frames(3);
        tool.transform.position = target.transform.position;
        stage.Frames(3);

        Assert.Equal(expectedFires, fired());
    }

    [Fact]
    public void The_seed_pack_writes_both_names_and_its_bed_takes_no_second_seed()
    {
        using var stage = new Stage();
        var view = stage.Empty("OutdoorPlayCanvas").AddComponent<OutdoorView>();
        var bed = stage.Add("Mud2Position", "SeedsCollider", x: 200);
        var carrot = stage.Tool("Carrot", "SeedPack", x: -200);
        var tomato = stage.Tool("Tomato", "SeedPack", x: -200, y: 200);
        stage.Frames();

        carrot.transform.position = bed.transform.position;
        stage.Frames(3);
        tomato.transform.position = bed.transform.position;
        stage.Frames(3);

        // Both names still read Carrot after the tomato has been laid on the same bed, and the
        // other two beds stay empty.
        Assert.Equal(("Carrot", "Carrot", "", ""), (view.SeedName, view.Mud2Seed, view.Mud1Seed, view.Mud3Seed));
        Assert.Equal(bed.transform.position, carrot.transform.position);
        // An accepted seed pack has its applicator switched off, as the Carrot row of the table
        // shows, so a tomato that is still enabled was not taken.
        Assert.True(tomato.enabled);
    }

    [Fact]
    public void The_cloth_fades_the_dirt_in_four_steps_and_reports_it_clean_once()
    {
        using var stage = new Stage();
        var dirt = stage.Add("DirtImage", x: 100);
        var cloth = stage.Tool("ClothImage", x: -100);
        cloth.DirtImage = dirt;
        int clean = 0;
        cloth.OnStayingCollider.AddListener(() => clean++);
        stage.Frames();
        // The cloth is placed once and left there, so the count grows from one unbroken contact.
        cloth.transform.position = dirt.transform.position;

        var alphaAt = new Dictionary<int, float>();
        // The loop ends at count 100, or after 400 frames if the count stalls; in that case the
        // lookup of a missing count below throws and the test fails.
        for (int frame = 0; frame < 400 && cloth.ClothCount < 100; frame++)
        {
            stage.Frames();
            // Alpha is stored by count, not by frame, and TryAdd keeps the first value seen when a
            // count lasts several frames.
            alphaAt.TryAdd(cloth.ClothCount, dirt.GetComponent<Image>()!.color.a);
        }

        // The checks sit on both sides of the steps: full until 19, about 0.71 from 20, 0.39 from
        // 40, 0.16 from 60 and nothing from 80.
        Assert.Equal(1f, alphaAt[19]);
        Assert.Equal(180 / 255f, alphaAt[20], 4);
        Assert.Equal(180 / 255f, alphaAt[39], 4);
        Assert.Equal(100 / 255f, alphaAt[40], 4);
        Assert.Equal(40 / 255f, alphaAt[60], 4);
        Assert.Equal(40 / 255f, alphaAt[79], 4);
        Assert.Equal(0f, alphaAt[80]);
        Assert.Equal(0f, alphaAt[100]);
        // Contact goes on to count 100, well past the clean point at 80, yet the event is raised a
        // single time.
        Assert.Equal(1, clean);
    }

    [Fact]
    public void Leaving_the_target_stops_the_soap_loop_while_the_drag_goes_on_but_the_towel_rule_hiding_its_target_does_not()
    {
        using var stage = new Stage();
        var sounds = stage.Empty("SoundManager").AddComponent<SoundManager>();
        sounds.soap = LoopSource(sounds.gameObject, "soap");
        sounds.towel = LoopSource(sounds.gameObject, "towel");
        var soapTarget = stage.Add("SoapTarget", x: 250);
        var towelTarget = stage.Add("TowelTarget", x: 250, y: -200);
        var soap = stage.Tool("SoapImage", "Soap", x: -250);
        var towel = stage.Tool("TowelImage", x: -250, y: -200);
        stage.Frames();

        stage.Press(soap.gameObject);
        stage.MoveTo(soapTarget);
        stage.MoveTo(soapTarget);
        stage.Frames(2);
        Assert.True(sounds.soap.isPlaying);
        // The finger is still down during both moves, and the sound is checked before Release, so
        // it is leaving the target that stops the loop and not the end of the drag.
        stage.MoveBy(-300, 0);
        stage.MoveBy(-10, 0);
        stage.Frames(2);
        Assert.False(sounds.soap.isPlaying);
        stage.Release();

        // The towel is placed directly, without a drag, so only the contact can start its sound.
        towel.transform.position = towelTarget.transform.position;
        stage.Frames(2);
        Assert.True(sounds.towel.isPlaying);
        Assert.False(towelTarget.activeSelf);
        // The hidden target ends the contact, yet the baby is being dried: the drying step stops the loop.
        stage.Frames(2);
        Assert.True(sounds.towel.isPlaying);
    }

    private static AudioSource LoopSource(GameObject on, string clip)
    {
        var source = on.AddComponent<AudioSource>();
        // With playOnAwake off, isPlaying becomes true only if something starts the source, and
        // looping keeps the clip from running out between the checks.
        source.playOnAwake = false;
        source.loop = true;
        source.clip = new AudioClip(clip, clip + ".wav");
        return source;
    }
}
