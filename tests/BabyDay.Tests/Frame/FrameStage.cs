/*
 * Sets up what a Next press runs through. The constructor makes the navigation, game and sound
 * managers inside one Stage; Show then builds a screen under an inactive root, fills the view's
 * fields, wakes it and registers it as the running scene. Tests tap the returned parts and read
 * the outcome from the same Stage, which Dispose releases. Show relies on the constructor's
 * managers, since it writes the running scene and the navigation stack itself.
 */
using System.Numerics;
using System.Reflection;
using BabyDay.Engine;
using BabyDay.Screens.Common;
using BabyDay.Shell;
using BabyDay.Tests.Applicator;

namespace BabyDay.Tests.Frame;

/// <summary>
/// The long-lived managers and one activity screen built in code around a view: a background, a
/// coin label, a completion board with its coins and a Next button bound to the view's handler.
/// </summary>
public sealed class FrameStage : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so Game already exists when the templates are
    /// created from it.
    /// </summary>
    public Stage Stage { get; } = new();
    public NavigationManager Navigation { get; }
    public GameManager Manager { get; }
    public SoundManager Sounds { get; }
    public GameObject Darkness { get; }

    public FrameStage()
    {
        var nav = new GameObject("NavigationManager");
        Navigation = nav.AddComponent<NavigationManager>();
        Navigation.MainMenu = GameObject.CreateTemplate(Game, "MainMenuCanvas");
        Navigation.Selection = GameObject.CreateTemplate(Game, "SelectionCanvas");
        Darkness = new GameObject("darkness");
        Navigation.darkness = Darkness;
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        var popup = GameObject.CreateTemplate(Game, "PurchasePopup");
        popup.AddComponent<CoinsManager>();
        Manager.MiniGamePopup = popup;
        var sound = new GameObject("SoundManager");
        sound.AddComponent<AudioSource>().playOnAwake = false;
        Sounds = sound.AddComponent<SoundManager>();
        Sounds.coin = new AudioClip("coin", "coin.wav");
        Sounds.buttonClick = new AudioClip("click", "click.wav");
        Stage.Frames();
    }

    public Game Game => Stage.Game;

    /// <summary>Builds a screen named <paramref name="rootName"/> with view <typeparamref name="T"/>,
    /// shown as the running activity. <paramref name="fill"/> sets more fields before it wakes.</summary>
    public ShownScreen<T> Show<T>(string rootName, int coins = 3, Action<ShownScreen<T>>? fill = null) where T : ActivityView, new()
    {
        // The objects below are created without naming a game, so this stage's game has to be the
        // current one first.
        Game.MakeCurrent();
        var root = new GameObject(rootName);
        // Stays inactive until the fields are set, so the view does not wake to a missing label,
        // board or button.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var background = Child(root, "Background");
        var label = Child(background, "CoinLabel", 380, 280).AddComponent<Text>();
        var board = Child(background, "CoinsBoard");
        var row = Child(board, "Coins");
        var view = root.AddComponent<T>();
        view.Background = background;
        view.CoinText = label;
        var coinObjects = new List<GameObject>();
        for (int i = 0; i < coins; i++)
        {
            // Coins sit 100 apart and are 80 wide: three of them lie at x = -150, -50 and 50 with
            // gaps of 20, so a tap on one centre cannot hit its neighbour. With coins = 0 the row
            // stays empty.
            var coin = Child(row, "Coin", -150 + 100 * i, 0);
            coin.transform.sizeDelta = new Vector2(80, 80);
            coin.AddComponent<Image>();
            coin.AddComponent<Button>().onClick.bindings.Add(HookBinding.Bind(root, nameof(ActivityView.OnCoinsButton)));
            coinObjects.Add(coin);
        }
        var next = Child(background, "NextButton", 0, -200);
        next.transform.sizeDelta = new Vector2(120, 80);
        next.AddComponent<Image>();
        next.AddComponent<Button>().onClick.bindings.Add(HookBinding.Bind(root, NextHandler(typeof(T))));
        // SetField skips a name the view does not declare, so setting both spellings serves views
        // that use either one.
        SetField(view, "CoinsWinning", board);
        SetField(view, "CoinsWinnig", board);
        SetField(view, "NextButton", next);
        var screen = new ShownScreen<T>(root, view, background, label, board, coinObjects, next);
        // Runs after the standard fields are set, so it can replace them, and before the root is
        // activated.
        fill?.Invoke(screen);
        root.SetActive(true);
        // The screen is registered by hand instead of being opened through the navigation. The
        // stack entry is BATHING whatever T is.
        Navigation.runningScene = root;
        Navigation.navigationStack.Push(GameScene.BATHING);
        Stage.Frames();
        return screen;
    }

    /// <summary>The handler that holds a view's Next branch.</summary>
    public static string NextHandler(Type view) => view.Name switch
    {
        "BathingSceneView" => "OnButtons",
        "FestivalView" or "OutdoorView" => "OnNextButton",
        _ => "OnFunctionalButton",
    };

    /// <summary>
    /// The position is set after parenting, so x and y are offsets from the parent, not world
    /// coordinates.
    /// </summary>
    public static GameObject Child(GameObject parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>Sets a view's field by its name, where the view has one.</summary>
    public static bool SetField(object view, string field, object? value)
    {
        // Finds public instance fields only; for a property or a private field the lookup gives
        // null, nothing is written and the result is false.
        var f = view.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance);
        f?.SetValue(view, value);
        return f != null;
    }

    /// <summary>
    /// For a reference type, a missing field and a field holding null both come back as null; a
    /// value of another type throws in the cast.
    /// </summary>
    public static T? GetField<T>(object view, string field) =>
        (T?)view.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)?.GetValue(view);

    /// <summary>
    /// Gives null once the running scene is no longer alive, so a destroyed screen's name is not
    /// reported.
    /// </summary>
    public string? RunningScreen => Component.IsAlive(Navigation.runningScene) ? Navigation.runningScene!.name : null;

    public void Dispose() => Stage.Dispose();
}
