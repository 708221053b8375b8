using System.Numerics;
using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.Tests.MiniGames;

/// <summary>
/// A price tag laid on the screen shown, standing in for the activity screens' own until they
/// land: tapping it points the game manager's canvas at the screen and opens the purchase popup
/// under the screen's background, as the activity views do.
/// </summary>
public sealed class PriceTagFixture : MonoBehaviour
{
    public GameObject? Screen;
    public GameObject? Background;

    public static void LayOn(GameObject screen)
    {
        var background = screen.transform.Find("Background")?.gameObject
            ?? throw new InvalidOperationException($"{screen.name} has no Background");
        var tag = new GameObject("CoinTag");
        tag.transform.SetParent(background.transform, false);
        tag.transform.localPosition = new Vector3(300, 200, 0);
        tag.transform.sizeDelta = new Vector2(120, 80);
        tag.AddComponent<Image>();
        var fixture = tag.AddComponent<PriceTagFixture>();
        fixture.Screen = screen;
        fixture.Background = background;
        tag.AddComponent<Button>().onClick.AddListener(fixture.OnItems);
    }

    public void OnItems()
    {
        var manager = GameManager.instance!;
        manager.Canvas = Screen;
        manager.CoinsManager(Background!);
    }
}
