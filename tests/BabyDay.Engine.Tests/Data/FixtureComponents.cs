/*
 * Gives the loader tests one field of many kinds to fill: references, lists, colours, vectors,
 * enums, nested objects and assets. FixtureView also records what it saw in Awake, and
 * FixtureButton's hook calls FixtureTarget, whose counters show which instance was reached.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Data;

// Small components the fixture data names; the loader finds them by class name in this assembly
// and fills their fields by reflection, which the compiler cannot see.
#pragma warning disable CS0649

internal enum FixtureMood
{
    Calm,
    Happy,
}

internal sealed class FixtureMotion
{
    public string name = "";
    public float speed;
    public FixtureMood mood;
    public List<Vector3> points = new();
}

internal sealed class FixtureView : MonoBehaviour
{
    public GameObject? panel;
    public GameObject? later;
    public List<GameObject> items = new();
    public FixtureButton? button;
    public Color tint;
    public Color shade;
    public Vector3 offset;
    public int count;
    public float speed;
    public string? title;
    public FixtureMood mood;
    public FixtureMotion? motion;
    public FixtureMotion? inlineMotion;
    public Sprite? icon;
    public GameObject? popup;
    public GameObject? badgeCopy;
    public Shape? shape;
    public int[] numbers = Array.Empty<int>();
    public LayerMask layers;
    /// <summary>
    /// Private, so it relies on the DataField mark to be filled; Secret lets a test read it.
    /// </summary>
    [DataField] private int secret;

    /// <summary>
    /// Kept out of copying so that a value here comes from this object's own Awake; -1 means it has
    /// not run.
    /// </summary>
    [NotCopied] public int awakeSawCount = -1;
    [NotCopied] public GameObject? awakeSawPanel;

    public int Secret => secret;

    protected internal override void Awake()
    {
        awakeSawCount = count;
        awakeSawPanel = panel;
    }
}

internal sealed class FixtureButton : MonoBehaviour
{
    public Color color;
    public EventHook onClick = new();
}

/// <summary>
/// Its three methods cover hook calls with no argument, a string and a number.
/// </summary>
internal sealed class FixtureTarget : MonoBehaviour
{
    public int pokes;
    public int total;
    public string? lastWord;

    public void Poke() => pokes++;

    public void Say(string word) => lastWord = word;

    public void Add(int amount) => total += amount;
}

internal sealed class FixtureLabel : MonoBehaviour
{
    public string text = "";
}

internal sealed class FixtureSpeaker : MonoBehaviour
{
    public AudioClip? clip;
}
