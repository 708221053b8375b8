using BabyDay.Engine;

namespace BabyDay;

/// <summary>
/// What both hosts do once their game exists: load the screen data and show the launch screen.
/// Until the screen data loader lands this only places the main camera.
/// </summary>
public static class Boot
{
    public static void Start(Game game, Options options)
    {
        _ = options;
        game.MakeCurrent();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
    }
}
