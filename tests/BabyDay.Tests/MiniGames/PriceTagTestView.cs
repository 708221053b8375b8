using BabyDay.Engine;
using BabyDay.Screens.Common;

namespace BabyDay.Tests.MiniGames;

/// <summary>A bath screen's view cut down to its price tag, which opens the purchase popup.</summary>
public sealed class PriceTagTestView : ActivityView
{
    protected override FrameRow Row => FrameTable.Bathing;

    protected override GameObject? CompletionBoard => null;
}
