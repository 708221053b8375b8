/*
 * Keeps the 32 layer names and a collision matrix stored as one bit mask per layer. Names are
 * looked up by index search, while the masks feed fixture filters directly. Changing the matrix
 * bumps Version, which the collider sync compares with the version it last applied.
 */
namespace BabyDay.Engine;

/// <summary>Layer names (built-in and data-defined) and which layers make contacts with which.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;

    private readonly string?[] names = new string?[Count];
    private readonly int[] collidesWith = new int[Count];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // -1 has all 32 bits set, so every layer starts out colliding with every other and with
        // itself.
        Array.Fill(collidesWith, -1);
    }

    /// <summary>Raised when the matrix changes, so fixtures get their filters again.</summary>
    public int Version { get; private set; }

    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>
    /// The name is written only after all checks pass, so a rejected call leaves the table
    /// unchanged. Repeating the same name and index passes them all.
    /// </summary>
    public void Define(string name, int layer)
    {
        if (layer is < 8 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layer '{name}': index {layer} is outside the user layers 8-31");
        }
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException($"Layer {layer} needs a name");
        }
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            throw new InvalidOperationException($"Layer '{name}' is already layer {existing}, cannot also be {layer}");
        }
        if (names[layer] != null && names[layer] != name)
        {
            throw new InvalidOperationException($"Layer {layer} is already named '{names[layer]}', cannot also be '{name}'");
        }
        names[layer] = name;
    }

    /// <summary>
    /// Both indices are checked before either write, and both rows are written, which keeps the
    /// matrix symmetric.
    /// </summary>
    public void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        SetBit(a, b, !ignore);
        SetBit(b, a, !ignore);
        Version++;
    }

    public bool IsIgnored(int a, int b) => (collidesWith[Clamp(a)] & (1 << Clamp(b))) == 0;

    public int MaskOf(int layer) => collidesWith[Clamp(layer)];

    private void SetBit(int layer, int other, bool on)
    {
        if (on)
        {
            collidesWith[layer] |= 1 << other;
        }
        else
        {
            collidesWith[layer] &= ~(1 << other);
        }
    }

    /// <summary>
    /// Maps an out-of-range layer to 0, not to the nearest end: 40 becomes 0, not 31.
    /// </summary>
    private static int Clamp(int layer) => layer is >= 0 and < Count ? layer : 0;

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is outside 0-31");
        }
    }
}
