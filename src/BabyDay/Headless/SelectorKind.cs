namespace BabyDay.Headless;

public enum SelectorKind
{
    /// <summary>A name, or a path of names "A/B/C".</summary>
    Path,
    /// <summary><c>#Tag</c>.</summary>
    Tag,
    /// <summary><c>@Class.field</c> or <c>@Class.field[i]</c>.</summary>
    Field,
}
