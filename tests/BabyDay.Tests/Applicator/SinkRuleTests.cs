/*
 * Drives the brushing, shower and soap rules of ApplicatorListener on a Stage, by writing a tool's
 * transform onto a target and stepping frames, not by dragging with the pointer. BuildMouth wires
 * the tooth scene and BrushOver makes one contact with one point; the facts then read fill
 * amounts, colours, colliders and active flags. Positions are only acted on when a frame runs, so
 * each move is followed by Frames and each timed step by Wait. Every fact builds and disposes its
 * own Stage.
 */
using BabyDay.Applicator;
using BabyDay.Engine;

namespace BabyDay.Tests.Applicator;

/// <summary>The rules of the sink: brushing the six tooth points in order, and the shower's timed steps.</summary>
public sealed class SinkRuleTests
{
    private sealed record Mouth(ApplicatorListener Brush, GameObject[] Points, Image CleanTop, Image CleanBottom, Image Dirt, GameObject Hand, GameObject Popup);

    private static Mouth BuildMouth(Stage stage)
    {
        var popup = stage.Empty("popUPmouth");
        var clean = stage.Empty("CleanTeeth", popup);
        var top = stage.Empty("Top", clean).AddComponent<Image>();
        var bottom = stage.Empty("Bottom", clean).AddComponent<Image>();
        // Both clean halves start empty, while the dirt added next keeps its default fill, which
        // the first fact expects to be 1.
        top.fillAmount = bottom.fillAmount = 0;
        var dirt = stage.Empty("DirtyTeeth", popup).AddComponent<Image>();
        var teeth = stage.Empty("TeethPoints", popup);
        // The points sit at x = -375, -225, -75, 75, 225 and 375. Point and brush are both 60
        // wide, so centres closer than 60 overlap; the 150 spacing keeps a brush on one point
        // clear of its neighbours.
        var points = Enumerable.Range(1, 6).Select(i => stage.Add(i.ToString(), x: -375 + 150 * (i - 1), y: 150, parent: teeth, size: 60)).ToArray();
        // Only point 1 can be touched at first. Brushing is expected to enable the later colliders
        // in turn, which is what enforces the order.
        foreach (var p in points.Skip(1))
        {
            p.GetComponent<BoxCollider2D>()!.enabled = false;
        }
        var hand = stage.Empty("Hand");
        hand.SetActive(false);
        var brush = stage.Tool("brushteeth", x: 0, y: -200, size: 60);
        brush.GridScroll = clean;
        brush.ScrollItem = teeth;
        brush.DirtImage = dirt.gameObject;
        brush.Hand = hand;
        brush.CrossPoolPopup = popup;
        stage.Frames();
        return new Mouth(brush, points, top, bottom, dirt, hand, popup);
    }

    /// <summary>
    /// Takes the point number from 1, hence the index point - 1. The brush goes out by world
    /// position but comes back by localPosition, because startPosition is a local value. The two
    /// frames at rest end the contact, so the next call begins a new one.
    /// </summary>
    private static void BrushOver(Stage stage, Mouth m, int point)
    {
        m.Brush.transform.position = m.Points[point - 1].transform.position;
        stage.Frames(3);
        m.Brush.transform.localPosition = m.Brush.startPosition;
        stage.Frames(2);
    }

    [Fact]
    public void The_brush_cannot_skip_the_first_tooth()
    {
        using var stage = new Stage();
        var m = BuildMouth(stage);

        // Point 2's collider is still off, so this contact must change nothing: the point stays,
        // clean is 0 and dirt is 1.
        BrushOver(stage, m, 2);

        Assert.True(m.Points[1].activeSelf);
        Assert.Equal((0f, 1f), (m.CleanTop.fillAmount, m.Dirt.fillAmount));

        BrushOver(stage, m, 1);
        BrushOver(stage, m, 2);

        Assert.Equal((false, false), (m.Points[0].activeSelf, m.Points[1].activeSelf));
        // Two teeth add 0.2 each to both clean halves, but take only 0.1 each from the dirt.
        Assert.Equal((0.4f, 0.4f, 0.8f), (m.CleanTop.fillAmount, m.CleanBottom.fillAmount, m.Dirt.fillAmount));
        Assert.True(m.Points[2].GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void After_the_sixth_tooth_the_clean_teeth_fade_the_hand_returns_and_the_mouth_closes()
    {
        using var stage = new Stage();
        var m = BuildMouth(stage);
        var fills = new List<(float, float)>();

        for (int point = 1; point <= 6; point++)
        {
            BrushOver(stage, m, point);
            fills.Add((m.CleanTop.fillAmount, m.Dirt.fillAmount));
        }

        // The steps are uneven: clean rises by 0.2 four times and then by 0.1 twice, while dirt
        // falls by 0.1 twice and then by 0.2 four times, so both finish exactly on the sixth
        // tooth.
        Assert.Equal(new[] { (0.2f, 0.9f), (0.4f, 0.8f), (0.6f, 0.6f), (0.8f, 0.4f), (0.9f, 0.2f), (1f, 0f) }, fills);
        // Eleven seconds in, the clean teeth are still faintly visible (alpha about 0.196) and the
        // hand must not be back yet.
        stage.Wait(1 + 2 * 5);
        Assert.Equal(50 / 255f, m.CleanTop.color.a, 3);
        Assert.False(m.Hand.activeSelf);
        // At fifteen seconds the fade is complete. The brush picture is off by now but the popup
        // is still open; it closes within the next 2.1 seconds.
        stage.Wait(4);
        Assert.Equal((0f, 0f), (m.CleanTop.color.a, m.CleanBottom.color.a));
        Assert.True(m.Hand.activeSelf);
        Assert.False(m.Brush.GetComponent<Image>()!.enabled);
        Assert.True(m.Popup.activeSelf);
        stage.Wait(2.1f);
        Assert.False(m.Popup.activeSelf);
    }

    [Fact]
    public void A_shower_named_and_tagged_Shower_fires_its_hook_and_starts_its_timed_steps_in_one_contact()
    {
        using var stage = new Stage();
        var target = stage.Add("ShowerTarget", x: 200);
        var dirt = stage.Empty("Dirt");
        var next = stage.Empty("NextTools");
        next.SetActive(false);
        var towel = stage.Tool("Towel", x: -300, y: 200);
        // Only the applicator component is switched off; the towel object stays active, so the
        // final check reads enabled and not activeSelf.
        towel.enabled = false;
        var shower = stage.Tool("Shower", "Shower", x: -200);
        shower.DirtImage = dirt;
        shower.GridScroll = next;
        shower.ScrollItem = towel.gameObject;
        int fired = 0;
        shower.OnEnterCollider.AddListener(() => fired++);
        stage.Frames();

        shower.transform.position = target.transform.position;
        // Two frames in contact must still raise the hook once, not once per frame.
        stage.Frames(2);
        Assert.Equal(1, fired);
        // Just past three seconds the dirt is gone but the shower remains; about five seconds
        // later the shower hides, the next tools appear and the towel can be used.
        stage.Wait(3.05f);
        Assert.False(dirt.activeSelf);
        Assert.True(shower.gameObject.activeSelf);
        stage.Wait(5);

        Assert.False(shower.gameObject.activeSelf);
        Assert.True(next.activeSelf);
        Assert.True(towel.enabled);
    }

    [Fact]
    public void Soap_on_the_hands_leaves_a_bubble_under_the_dirt_image()
    {
        using var stage = new Stage();
        var target = stage.Add("SoapTarget", x: 200);
        var bubbleTemplate = stage.Empty("Bubble");
        var hands = stage.Empty("Hands", x: 100, y: 100);
        // The parent is scaled by 2 so the scale check means something: a bubble that kept its
        // world size when parented would read 0.5 locally, not 1.
        hands.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var foam = stage.Empty("Foam");
        foam.SetActive(false);
        var soap = stage.Tool("soap", x: -200);
        soap.GridScroll = bubbleTemplate;
        soap.DirtImage = hands;
        soap.ScrollItem = foam;
        stage.Frames();

        soap.transform.position = target.transform.position;
        stage.Frames(2);

        Assert.NotNull(soap.BubblePop);
        Assert.Same(hands.transform, soap.BubblePop!.transform.parent);
        Assert.Equal(System.Numerics.Vector3.One, soap.BubblePop.transform.localScale);
        Assert.True(foam.activeSelf);
    }
}
