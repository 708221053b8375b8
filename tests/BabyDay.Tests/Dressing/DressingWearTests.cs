/*
 * Drags items from the dressing grids onto the baby and checks what shows, sounds and moves as a
 * result. Each test opens its own real game, drives it with short scripts, and then reads the live
 * scene through GameObject.Find and DressingView.Instance. The hat test goes further and measures
 * the drawn pixels of the picture files in screen coordinates, as the layout boxes include clear
 * margins.
 */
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

    /// <summary>
    /// The wearables stay in the scene under Baby and are shown or hidden by their Image alone, so
    /// a name that is not found fails the test instead of reading as hidden.
    /// </summary>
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
        // The grid item and the wearable share a name, so ToyGrid/Balloon is dropped on
        // Baby/Balloon.
        string other = otherItem.Split('/')[1];
        // The item of the other kind goes on first, so that it is there to be lost if a later drop
        // cleared more than its own kind.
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

        // Dropping the same hat again still steps the bar: it counts drops, not different items.
        game.Play("drag HatGrid/SunHat to Baby/SunHat");
        Assert.Equal(2, view.HappyBarCount);
    }
    [Theory]
    [InlineData("Cap")]
    [InlineData("SunHat")]
    [InlineData("TopHat")]
    [InlineData("Crown")]
    public void A_hat_sits_down_on_the_head_instead_of_floating_above_it(string hat)
    {
        using var game = OpenDressing();
        game.Play($"set {hat} 1\ntap HatButton\ndrag HatGrid/{hat} to Baby/{hat}\nwait 1.2");

        // What is drawn of each picture, not its box: an emoji leaves clear margins round its shape.
        var (hatBottom, _) = DrawnSpan(GameObject.Find($"Baby/{hat}")!);
        var (_, headTop) = DrawnSpan(GameObject.Find("Baby/Head/Face")!);
        // Screen y grows upwards, so a hat whose lowest drawn pixel is more than 10 below the top
        // of the face overlaps it.
        Assert.True(hatBottom < headTop - 10, $"{hat} drawn down to y {hatBottom}, the head up to {headTop}");
    }

    /// <summary>The lowest and highest screen y (up) of an image's opaque pixels.</summary>
    private static (float Bottom, float Top) DrawnSpan(GameObject go)
    {
        var sprite = go.GetComponent<Image>()!.sprite!;
        var picture = Raylib_cs.Raylib.LoadImage(sprite.Path);
        // The result is a plain rectangle in the picture's pixels, a copy that stays usable after
        // the image itself is unloaded.
        var ink = Raylib_cs.Raylib.GetImageAlphaBorder(picture, 0.5f);
        Raylib_cs.Raylib.UnloadImage(picture);
        var centre = ScreenGeometry.CenterOf(go);
        // Its height on screen: how many of its own units a hundred screen pixels span.
        ScreenGeometry.TryScreenToLocal(go.transform, centre, out var at);
        ScreenGeometry.TryScreenToLocal(go.transform, centre + new Vector2(0, 100), out var above);
        // If 100 screen pixels span 50 local units, an image 200 units high covers 200 * 100 / 50
        // = 400 pixels. Measuring it this way takes in the scale of the parents.
        float height = go.transform.sizeDelta.Y * 100 / (above.Y - at.Y);
        float top = centre.Y + height / 2;
        // Picture rows count down from the top while screen y counts up, so both offsets are
        // subtracted. With 100 rows drawn 400 high and ink from row 10 to row 90, the span runs
        // from top - 360 to top - 40.
        return (top - (ink.Y + ink.Height) / sprite.Height * height, top - ink.Y / sprite.Height * height);
    }
}
