using System.Globalization;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// The catcher's game side: shows the caught and missed counts, ends the play (advert, end panel,
/// the spawner stopped) at ten misses or when waste is caught, and puts the catcher back in the
/// middle when the finger lets go. It shares its object with <see cref="ApplicatorListener2"/>.
/// </summary>
public sealed class player : MonoBehaviour, IDragHandler, IEndDragHandler
{
    public const int MissesAllowed = 10;
    public const string WasteName = "waste(Clone)";
    /// <summary>Where the drag puts the catcher, in its canvas's pixels, and how far it may go.</summary>
    public const float DragScreenY = 200;
    public const float LeftEdge = -266;
    public const float RightEdge = 236;
    public const float EdgeY = -271;

    public AudioSource? expolsion;
    public AudioSource? collisionobject;
    public Text? score;
    public Text? missed;
    public GameObject? panel;
    public int Counter;
    public Vector3 startposition;
    private static readonly GameLocal<bool> stopLocal = new(false);
    /// <summary>Set once the play is over; the spawner stops on it. Only replay clears it.</summary>
    public static bool stop
    {
        get => stopLocal.Value;
        set => stopLocal.Value = value;
    }

    /// <summary>What catching an object does.</summary>
    public enum Catch { Nothing, Food, QuietFood, Waste }

    /// <summary>Food copies are "1(Clone)" … "13(Clone)"; "10(Clone)" is caught without a sound.</summary>
    public static bool IsFood(string name) => name.EndsWith("(Clone)", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(0, name.Length - "(Clone)".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
        && n >= 1 && n <= 13;

    public static Catch Judge(string name) => name switch
    {
        WasteName => Catch.Waste,
        "10(Clone)" => Catch.QuietFood,
        _ => IsFood(name) ? Catch.Food : Catch.Nothing,
    };

    // Kept in the canvas's own units: the canvas is laid out again when the game turns to portrait.
    protected override void Start() => startposition = transform.localPosition;

    protected override void Update()
    {
        ShowCounts(score, missed, Counter);
        if (destroyer.missedcounter >= MissesAllowed)
        {
            Advertising.ShowInterstitial(AdvertOrder.A);
            End();
        }
    }

    internal static void ShowCounts(Text? score, Text? missed, int caught)
    {
        if (score != null)
        {
            score.text = caught.ToString(CultureInfo.InvariantCulture);
        }
        if (missed != null)
        {
            missed.text = destroyer.missedcounter.ToString(CultureInfo.InvariantCulture) + "/" + MissesAllowed;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Camera.main is not { } cam)
        {
            return;
        }
        transform.position = cam.ScreenToWorldPoint(new Vector3(eventData.position.X, DragScreenY, 0)) with { Z = 0 };
        float x = transform.localPosition.X;
        if (x < LeftEdge)
        {
            transform.localPosition = new Vector3(LeftEdge, EdgeY, 0);
        }
        else if (x > RightEdge)
        {
            transform.localPosition = new Vector3(RightEdge, EdgeY, 0);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => transform.localPosition = startposition;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        switch (Take(this, collision.gameObject, collisionobject))
        {
            case Catch.Food or Catch.QuietFood:
                Counter++;
                break;
            case Catch.Waste:
                End();
                break;
        }
    }

    /// <summary>
    /// A catcher touched an item: food goes (with the catch sound, but for "10(Clone)") and is
    /// counted by the caller, waste ends the play. An item of the play that just ended, alive
    /// until the end of the replay frame, is not this play's and is ignored.
    /// </summary>
    internal static Catch Take(Component catcher, GameObject item, AudioSource? sound)
    {
        if (!GameCopy.Same(catcher, item.transform))
        {
            return Catch.Nothing;
        }
        var what = Judge(item.name);
        if (what == Catch.Food)
        {
            sound?.Play();
        }
        if (what is Catch.Food or Catch.QuietFood)
        {
            Destroy(item);
        }
        return what;
    }

    private void End()
    {
        Destroy(gameObject);
        panel?.SetActive(true);
        stop = true;
        expolsion?.Play();
    }
}
