/*
 * Builds in code the scene and controller that the animator tests work on. The constructor goes
 * from the object tree to the clips, whose curves name objects by their path below the baby, then
 * to the controller that ties clips to states, and last to the animator. FakeImage gives the
 * sprite, colour and fill curves something to write to, and StepCounter receives clip events once
 * a test adds it. The parts are public, so a test can change states, events or transitions before
 * it runs the game.
 */
using BabyDay.Engine.Tests.Tweening;

namespace BabyDay.Engine.Tests.Animation;

/// <summary>A picture-like component that takes every property a clip can drive besides the transform.</summary>
public sealed class FakeImage : Component, ISpriteTarget, IColorTarget, IFillTarget
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public float fillAmount { get; set; } = 1f;
}

/// <summary>Counts the animation events it receives.</summary>
public sealed class StepCounter : MonoBehaviour
{
    public int steps;
    public readonly List<string> said = new();

    /// <summary>
    /// Events find this method and Say by name, as text, so renaming either breaks the tests that
    /// add such events.
    /// </summary>
    public void Step() => steps++;

    public void Say(string word) => said.Add(word);
}

/// <summary>
/// A baby with a body and a hat. Idle keeps still; Walk (one second, looping) slides the body,
/// swaps its picture half way and hides the hat; Wave plays once and goes back to Idle.
/// "Anim" 1 walks from anywhere, 0 stops walking; the trigger "Wave" starts Wave.
/// </summary>
internal sealed class AnimatorFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists before the first
    /// GameObject is made.
    /// </summary>
    public readonly Game game = new();
    public readonly Sprite still = new("still", "still.png", 8, 8);
    public readonly Sprite stepping = new("stepping", "stepping.png", 8, 8);
    public readonly GameObject baby;
    public readonly GameObject body;
    public readonly GameObject hat;
    public readonly FakeImage bodyImage;
    public readonly Animator animator;
    public readonly AnimatorController controller;

    public AnimatorFixture()
    {
        baby = new GameObject("Baby");
        body = new GameObject("Body");
        body.transform.SetParent(baby.transform, false);
        bodyImage = body.AddComponent<FakeImage>();
        // A known starting picture lets a test see that leaving Walk puts this one back.
        bodyImage.sprite = still;
        hat = new GameObject("Hat");
        hat.transform.SetParent(body.transform, false);

        // X goes from 0 to 2 in one second, so it is twice the clip time: 1.5 at 0.75 s. The hat's
        // only key has the value 0, which means inactive for the whole clip.
        var walk = new AnimationClip
        {
            name = "walk",
            length = 1,
            loop = true,
            curves =
            {
                new ClipCurve("Body", ClipProperty.localPositionX, new ClipKey(0, 0), new ClipKey(1, 2)),
                new ClipCurve("Body", ClipProperty.sprite, new ClipKey { time = 0, sprite = still }, new ClipKey { time = 0.5f, sprite = stepping }),
                new ClipCurve("Body/Hat", ClipProperty.active, new ClipKey(0, 0)),
            },
        };
        // The empty path is the baby itself. The keys are chosen for easy middles: at 0.25 s the
        // rotation is 45, the Y scale 2, and red, alpha and fill are 0.5 each. Loop is not set, as
        // the state has to end.
        var wave = new AnimationClip
        {
            name = "wave",
            length = 0.5f,
            curves =
            {
                new ClipCurve("", ClipProperty.localRotation, new ClipKey(0, 0), new ClipKey(0.5f, 90)),
                new ClipCurve("", ClipProperty.localScaleY, new ClipKey(0, 1), new ClipKey(0.5f, 3)),
                new ClipCurve("Body", ClipProperty.color, new ClipKey { time = 0, color = Color.white }, new ClipKey { time = 0.5f, color = Color.black }),
                new ClipCurve("Body", ClipProperty.colorA, new ClipKey(0, 1), new ClipKey(0.5f, 0)),
                new ClipCurve("Body", ClipProperty.fillAmount, new ClipKey(0, 0), new ClipKey(0.5f, 1)),
            },
        };
        // Idle's clip has no curves, so in Idle nothing is driven. A transition without a from
        // state applies in any state. The one from Wave has no condition and waits for exit time
        // 1, one full pass, which is 0.5 s. No transition here uses "Sad"; it is there for tests
        // that add their own.
        controller = new AnimatorController
        {
            name = "baby",
            defaultState = "Idle",
            states =
            {
                new AnimatorState { name = "Idle", clip = new AnimationClip { name = "idle", loop = true } },
                new AnimatorState { name = "Walk", clip = walk },
                new AnimatorState { name = "Wave", clip = wave },
            },
            parameters =
            {
                new AnimatorParameter { name = "Anim", type = AnimatorParameterType.Int },
                new AnimatorParameter { name = "Wave", type = AnimatorParameterType.Trigger },
                new AnimatorParameter { name = "Sad", type = AnimatorParameterType.Bool },
            },
            transitions =
            {
                new AnimatorTransition { to = "Walk", conditions = { new AnimatorCondition("Anim", AnimatorConditionMode.Equals, 1) } },
                new AnimatorTransition { from = "Walk", to = "Idle", conditions = { new AnimatorCondition("Anim", AnimatorConditionMode.Equals, 0) } },
                new AnimatorTransition { to = "Wave", conditions = { new AnimatorCondition("Wave", AnimatorConditionMode.If) } },
                new AnimatorTransition { from = "Wave", to = "Idle", hasExitTime = true, exitTime = 1 },
            },
        };
        // Added once the children that the curve paths name are in place.
        animator = baby.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    public void Run(float seconds) => game.Run(seconds);
}
