using BabyDay.Engine;

namespace BabyDay.Tests.Frame;

/// <summary>An activity screen built by <see cref="FrameStage.Show{T}"/> and the parts tests reach for.</summary>
public sealed record ShownScreen<T>(GameObject Root, T View, GameObject Background, Text Label, GameObject Board, List<GameObject> Coins, GameObject Next);
