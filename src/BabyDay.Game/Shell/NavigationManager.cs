using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>Owns the one screen shown, the history of screens and the back key.</summary>
public sealed class NavigationManager : MonoBehaviour
{
    [NotCopied] public Stack<GameScene> navigationStack = new();
    public GameScene launchScene = GameScene.MAINMENU;
    public GameObject? MainMenu;
    public GameObject? Selection;
    public GameObject? Bathing;
    public GameObject? Breakfast;
    public GameObject? Festival;
    public GameObject? Dressing;
    public GameObject? OutdoorPlay;
    public GameObject? IndoorPlay;
    public GameObject? RoomCleaning;
    public GameObject? Clinik;
    public GameObject? Sleeping;
    public GameObject? darkness;
    [NotCopied] public GameObject? runningScene;

    private static readonly GameLocal<NavigationManager?> _instance = new(() => null);

    public static NavigationManager? instance => SingleInstance<NavigationManager>.Find(_instance);

    protected override void Awake()
    {
        Debug.Log("NavigationManager started");
        Screen.SetResolution(960, 640, true);
        // A second manager destroys its own object here, so the registered one keeps its history.
        SingleInstance<NavigationManager>.Claim(_instance, this);
    }

    protected override void Start()
    {
        runningScene = null;
        navigationStack = new Stack<GameScene>();
        SetGameScene(launchScene);
    }

    protected override void Update() => OnBackKeyPressed();

    public void SetGameScene(GameScene scene)
    {
        if (runningScene != null)
        {
            Destroy(runningScene);
        }
        // A loop left on by the screen that goes must not play over the next one.
        SoundManager.instance?.StopEffectLoops();
        var template = TemplateFor(scene);
        if (template != null)
        {
            runningScene = GetGameSceneInstance(template);
        }
        navigationStack.Push(scene);
        runningScene?.SetActive(true);
    }

    /// <summary>
    /// Earlier history stays in place; ReplaceSceneWithClear is the variant that drops it.
    /// </summary>
    public void ReplaceScene(GameScene scene) => SetGameScene(scene);

    public void ReplaceSceneWithClear(GameScene scene)
    {
        navigationStack.Clear();
        SetGameScene(scene);
    }

    /// <summary>Builds a screen from its template; the root keeps the template's exact name.</summary>
    public GameObject GetGameSceneInstance(GameObject template)
    {
        var copy = Instantiate(template);
        copy.name = template.name;
        // Only a Canvas on the copy's root gets the main camera; a screen without one there is
        // returned as built.
        var canvas = copy.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.worldCamera = Camera.main;
        }
        return copy;
    }

    /// <summary>
    /// Despite its name this only hides darkness, so the object can be shown again.
    /// </summary>
    public void destroyObj() => darkness?.SetActive(false);

    public void OnBackKeyPressed()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            GoBack();
        }
    }

    /// <summary>What the back key does: main menu quits, selection goes to the menu, an activity to the selection.</summary>
    public void GoBack()
    {
        // Inside a mini-game the back key belongs to the game: it goes home, one step only.
        if (GameManager.instance is { isGamePaused: true } or { MiniGameRunning: true } || navigationStack.Count == 0
            || ParentSide.instance?.Back() == true)
        {
            return;
        }
        switch (navigationStack.Peek())
        {
            case GameScene.MAINMENU:
                if (ParentSide.instance is { } parent)
                {
                    parent.Quit();
                }
                else
                {
                    Application.Quit();
                }
                break;
            case GameScene.SELECTION:
                navigationStack.Clear();
                SetGameScene(GameScene.MAINMENU);
                break;
            default:
                navigationStack.Clear();
                SetGameScene(GameScene.SELECTION);
                break;
        }
    }

    /// <summary>The template of the screen the game opens on.</summary>
    public GameObject? LaunchTemplate => TemplateFor(launchScene);

    private GameObject? TemplateFor(GameScene scene) => scene switch
    {
        GameScene.MAINMENU => MainMenu,
        GameScene.SELECTION => Selection,
        GameScene.BATHING => Bathing,
        GameScene.BREAKFAST => Breakfast,
        GameScene.FESTIVAL => Festival,
        GameScene.DRESSING => Dressing,
        GameScene.OUTDOORPLAY => OutdoorPlay,
        GameScene.INDOORPLAY => IndoorPlay,
        GameScene.ROOMCLEANING => RoomCleaning,
        GameScene.CLINIK => Clinik,
        GameScene.SLEEPING => Sleeping,
        _ => null,
    };
}
