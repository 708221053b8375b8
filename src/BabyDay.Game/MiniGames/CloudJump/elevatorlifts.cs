using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CloudJump;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>A moving cloud ("elevatorcloud"): glides from side to side between x = -edge and x = edge.</summary>
public sealed class elevatorlifts : MonoBehaviour
{
    public const float Edge = 6f;

    public bool moveRight = true;
    public float moveSpeed = 2f;
    /// <summary>How far from the middle it turns; the tower keeps it inside the walls at the sides.</summary>
    public float edge = Edge;

    protected override void Update()
    {
        var p = transform.position;
        if (p.X > edge)
        {
            moveRight = false;
        }
        if (p.X < -edge)
        {
            moveRight = true;
        }
        float dx = moveSpeed * Time.deltaTime * (moveRight ? 1 : -1);
        transform.position = new Vector3(p.X + dx, p.Y, 0);
    }
}
