using BabyDay.Engine;

namespace BabyDay.Applicator;

/// <summary>One side of a contact rule: what the object's name or tag must be.</summary>
public sealed class ContactKey
{
    private readonly Func<GameObject, GameObject, bool> test;
    private readonly string text;

    private ContactKey(Func<GameObject, GameObject, bool> test, string text)
    {
        this.test = test;
        this.text = text;
    }

    /// <summary>True when <paramref name="subject"/> fits; <paramref name="partner"/> is the other side of the contact.</summary>
    public bool Matches(GameObject subject, GameObject partner) => test(subject, partner);

    public static ContactKey Name(params string[] names) =>
        new((g, _) => names.Contains(g.name), "name " + string.Join(" or ", names));

    public static ContactKey Tag(params string[] tags) =>
        new((g, _) => tags.Contains(g.tag), "tag " + string.Join(" or ", tags));

    /// <summary>Fits where this key fits and the other does not.</summary>
    public ContactKey Except(ContactKey other) =>
        new((g, partner) => Matches(g, partner) && !other.Matches(g, partner), $"{text} but not {other.text}");

    /// <summary>The other object bears the own object's name.</summary>
    public static readonly ContactKey SameName = new((g, partner) => g.name == partner.name, "same name");

    public override string ToString() => text;
}
