using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames;

/// <summary>
/// Slides its children down (or up) in game time and wraps each one round when it leaves the band
/// from <see cref="bottom"/> to <see cref="top"/>: clouds going by make the balloon look as if it rises.
/// </summary>
public sealed class SkyScroller : MonoBehaviour
{
    public float speed = -0.6f;
    public float bottom = -7f;
    public float top = 7f;

    protected override void Update()
    {
        float height = top - bottom;
        if (height <= 0)
        {
            return;
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var p = child.localPosition;
            float y = p.Y + speed * Time.deltaTime;
            if (y < bottom)
            {
                y += height;
            }
            else if (y > top)
            {
                y -= height;
            }
            child.localPosition = new Vector3(p.X, y, p.Z);
        }
    }
}
