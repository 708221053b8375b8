using System.Numerics;
using BabyDay.Applicator;
using BabyDay.Engine;
using BabyDay.Screens.Dressing;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Dressing;

/// <summary>What the baby wears after drops made through the real input path on the real screen.</summary>
public sealed class DressingWearTests
{
    private static RealGame OpenDressing()
    {
        var game = new RealGame(g => g.Services.Settings.SetInt("Dressing", 1));
        game.Play("tap Play\ntap Dressing\nexpect screen DressingSceneCanvas");
        return game;
    }

    private static bool Shows(string wearable) => GameObject.Find($"Baby/{wearable}")!.GetComponent<Image>()!.enabled;

    [Theory]
    [InlineData("DressButton", "DressGrid", "GreenShirt", "TankTop", "ToyButton", "ToyGrid/Balloon")]
    [InlineData("HatButton", "HatGrid", "Cap", "TopHat", "DressButton", "DressGrid/PartyDress")]
    [InlineData("GlassButton", "GlassGrid", "Glasses", "Goggles", "HatButton", "HatGrid/SunHat")]
    [InlineData("ToyButton", "ToyGrid", "Teddy", "YoYo", "GlassButton", "GlassGrid/PinkGlasses")]
    public void A_second_item_of_a_kind_replaces_the_first_and_leaves_the_other_kinds_alone(
        string button, string grid, string first, string second, string otherButton, string otherItem)
    {
        using var game = OpenDressing();
        string other = otherItem.Split('/')[1];
        game.Play($"tap {otherButton}\ndrag {otherItem} to Baby/{other}");
        game.Play($"tap {button}\ndrag {grid}/{first} to Baby/{first}");
        Assert.True(Shows(first));

        game.Play($"drag {grid}/{second} to Baby/{second}");

        Assert.True(Shows(second));
        Assert.False(Shows(first));
        Assert.True(Shows(other));
        // The grid item comes back to its place, visible, ready for another go.
        var item = GameObject.Find($"{grid}/{second}")!;
        Assert.True(item.GetComponent<Image>()!.enabled);
        Assert.Equal(item.GetComponent<ApplicatorListener>()!.startPosition, item.transform.localPosition);
    }

    [Fact]
    public void Every_drop_sparkles_on_the_wearable_makes_the_baby_laugh_and_steps_the_bar()
    {
        using var game = OpenDressing();
        var view = DressingView.Instance!;
        game.Play("tap HatButton\ndrag HatGrid/SunHat to Baby/SunHat\nexpect sound PlayItemPlacedSound");

        var hat = GameObject.Find("Baby/SunHat")!;
        // The baby has hopped since, and the hat with it.
        Assert.True(Vector3.Distance(hat.transform.position, view.ItemParticles!.transform.position) < 1f);
        Assert.True(view.ItemParticles.isPlaying);
        var baby = view.Baby!.GetComponent<Animator>()!;
        Assert.True(baby.GetBool("Third"));
        Assert.True(baby.GetCurrentAnimatorStateInfo(0).IsName("BabyHappyAnimation"));
        Assert.True(view.HatDone);
        Assert.False(view.ShirtDone);
        Assert.Equal(1, view.HappyBarCount);

        game.Play("drag HatGrid/SunHat to Baby/SunHat");
        Assert.Equal(2, view.HappyBarCount);
    }
}
