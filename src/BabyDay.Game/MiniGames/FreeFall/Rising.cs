using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FreeFall;

/// <summary>
/// Something that rises past the falling baby at <see cref="speed"/> units a second (in its own
/// axes, every physics step). Once it is above <see cref="wrapAbove"/> it goes down by
/// <see cref="wrapBy"/>, to come round again: the sky never runs out.
/// </summary>
public abstract class Rising : MonoBehaviour
{
    public float speed;
    public float wrapAbove = 7f;
    public float wrapBy;

    protected override void FixedUpdate()
    {
        float turn = transform.rotation * MathF.PI / 180f;
        transform.position += new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0) * (speed * Time.fixedDeltaTime);
        if (wrapBy > 0 && transform.position.Y > wrapAbove)
        {
            transform.position -= new Vector3(0, wrapBy, 0);
        }
    }
}

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>A white or dark cloud rising past the baby.</summary>
public sealed class clouds : Rising
{
    protected override void Start() => Screen.SetResolution(MiniGameTable.PortraitWidth, MiniGameTable.PortraitHeight, true);
}

/// <summary>A coin rising past the baby.</summary>
public sealed class coins : Rising
{
}
