namespace BabyDay.Engine;

/// <summary>Layer names of the current game: the built-in ones plus those its data defines (8-31).</summary>
public static class LayerMask
{
    private static LayerTable Layers => Game.Current.GetSystem<PhysicsSystem>().Layers;

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = Layers.NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Names a user layer; naming it again the same way is harmless, a clash is an error.</summary>
    public static void Define(string layerName, int layer) => Layers.Define(layerName, layer);
}
