using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>An on-screen back key for players with a mouse: does exactly what the back key does.</summary>
public sealed class BackButton : MonoBehaviour
{
    public void OnBack()
    {
        SoundManager.instance?.PlayButtonClickSound();
        NavigationManager.instance?.GoBack();
    }
}
