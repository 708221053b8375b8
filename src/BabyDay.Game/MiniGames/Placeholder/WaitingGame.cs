using BabyDay.Engine;

namespace BabyDay.MiniGames.Placeholder;

/// <summary>
/// A game whose play is not in yet: only its end panel, with home and replay doing what the real
/// game's will (destroy, start again, pay), and the back key.
/// </summary>
public sealed class WaitingGame : MonoBehaviour
{
    public int index;
    private static readonly GameLocal<int> coinsCounterLocal = new(0);
    public static int coinsCounter
    {
        get => coinsCounterLocal.Value;
        set => coinsCounterLocal.Value = value;
    }

    protected override void Start() => coinsCounter = 0;

    protected override void Update()
    {
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    public void home() => MiniGameReturn.Home(index, coinsCounter);

    public void reply()
    {
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Start(index);
        MiniGameReturn.Pay(coinsCounter);
    }
}
