using System.Numerics;
using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Screens.Bathing;

/// <summary>The bathing screen's view: the shared frame; the bath itself is in BathingSceneView.Bath.cs.</summary>
public sealed partial class BathingSceneView : ActivityView
{
    public int HappyBarCount;
    public Animator? HappyBar;
    public List<GameObject> LockItems = new();
    public GameObject? CoinsWinning;

    // Written by the applicator when a bottle or a soap reaches its target.
    public GameObject? Shampoo;
    public Vector3 ShampooPosition;
    public GameObject? Soap;

    private static BathingSceneView? _instance;

    public static BathingSceneView? Instance => FindInstance(ref _instance);

    protected override FrameRow Row => FrameTable.Bathing;
    protected override GameObject? CompletionBoard => CoinsWinning;
    protected override IReadOnlyList<GameObject>? LockableItems => LockItems;

    public void BarFunc() => StepHappyBar(HappyBar, ref HappyBarCount);

    /// <summary>The screen's buttons, by the clicked object's name: its own first, then Next.</summary>
    public void OnButtons() => OnButtonsWithNext();
}
