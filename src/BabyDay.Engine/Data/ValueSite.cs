namespace BabyDay.Engine;

/// <summary>
/// Where a value is being read: its file, the root its paths start from (null where references
/// are not allowed, as in shared assets), the object it belongs to and a label such as "Image.color".
/// </summary>
internal readonly record struct ValueSite(DataFile File, GameObject? ScopeRoot, GameObject? Owner, string Where)
{
    public ValueSite Inner(string member) => this with { Where = Where.Length == 0 ? member : $"{Where}.{member}" };
}
