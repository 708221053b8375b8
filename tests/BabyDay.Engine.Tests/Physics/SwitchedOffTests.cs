using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>
/// What is switched off and on again, or resized, keeps its Aether objects; nothing may tell it
/// from a new copy: the same contacts on the same steps, the same motion.
/// </summary>
public class SwitchedOffTests
{
    /// <summary>How a trigger piece comes back in one of the two plays.</summary>
    public enum Back
    {
        SwitchedOn,
        NewCopy,
    }

    // A falling trigger piece with a coin on it passes a balloon; it is taken out and comes back
    // higher up, its coin hidden and shown, its coin resized. Returns the balloon's log, step by step.
    private static List<string> Play(Back back)
    {
        var s = new PhysicsScene();
        var balloon = s.Circle("Balloon", new Vector2(0.3f, 0), 0.4f);
        PhysicsScene.Body(balloon).gravityScale = 0;
        var log = PhysicsScene.Log(balloon);
        var piece = Piece(s, new Vector2(0, 2.5f));
        var steps = new List<string>();
        for (int step = 0; step < 90; step++)
        {
            switch (step)
            {
                case 30:
                    piece.SetActive(false);
                    break;
                case 34 when back == Back.SwitchedOn:
                    piece.transform.position = new Vector3(0, 2, 0);
                    piece.SetActive(true);
                    piece.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -4);
                    break;
                case 34:
                    Component.Destroy(piece);
                    piece = Piece(s, new Vector2(0, 2));
                    break;
                case 40:
                    piece.transform.Find("Coin")!.gameObject.SetActive(false);
                    break;
                case 44:
                    piece.transform.Find("Coin")!.gameObject.SetActive(true);
                    break;
                case > 46 and < 60:
                    piece.transform.Find("Coin")!.localScale = new Vector3(1 + (step - 46) * 0.1f, 1, 1);
                    break;
            }
            s.Steps(1);
            steps.Add($"{step}: {string.Join(", ", log.Events)} at {PhysicsScene.Pos(balloon)}");
            log.Clear();
        }
        return steps;
    }

    private static GameObject Piece(PhysicsScene s, Vector2 at)
    {
        var piece = s.Box("Piece", at, new Vector2(0.6f, 1.2f));
        piece.isTrigger = true;
        PhysicsScene.Body(piece, RigidbodyType2D.Kinematic).velocity = new Vector2(0, -4);
        var coin = s.Circle("Coin", at + new Vector2(0.5f, 0.8f), 0.2f, piece.transform);
        coin.isTrigger = true;
        return piece.gameObject;
    }

    [Fact]
    public void A_trigger_piece_switched_on_again_plays_as_a_new_copy_would()
    {
        var switchedOn = Play(Back.SwitchedOn);
        var newCopy = Play(Back.NewCopy);

        Assert.Equal(newCopy, switchedOn);
        Assert.Contains(switchedOn, line => line.Contains("TriggerEnter Coin"));
        Assert.Contains(switchedOn, line => line.Contains("TriggerExit Piece"));
    }

    // A crate thrown up onto a slope, its box growing a little each step: once only resized, once
    // also switched off and on again first, which makes its fixture anew. Returns where it goes.
    private static List<string> Throw(bool madeAnew)
    {
        var s = new PhysicsScene();
        var slope = s.Box("Slope", new Vector2(0, -1), new Vector2(12, 1));
        slope.transform.rotation = -8;
        var crate = s.Box("Crate", new Vector2(-3, 1), new Vector2(1, 0.5f));
        crate.offset = new Vector2(0.1f, 0.05f);
        var body = PhysicsScene.Body(crate);
        body.mass = 2;
        body.velocity = new Vector2(2, 3);
        body.angularVelocity = 90;
        var path = new List<string>();
        for (int step = 0; step < 120; step++)
        {
            var size = new Vector2(1 + step * 0.002f, 0.5f);
            if (madeAnew)
            {
                crate.enabled = false;
                s.System.SyncIfDirty();
                crate.enabled = true;
            }
            crate.size = size;
            s.Steps(1);
            path.Add($"{step}: {PhysicsScene.Pos(crate)} {crate.transform.rotation}");
        }
        return path;
    }

    [Fact]
    public void A_body_the_simulation_moves_goes_the_same_way_with_its_collider_resized_as_with_a_new_one()
    {
        Assert.Equal(Throw(madeAnew: true), Throw(madeAnew: false));
    }

    [Fact]
    public void A_trigger_piece_switched_off_and_on_again_allocates_nothing_once_warm()
    {
        var s = new PhysicsScene();
        // Far below, so the world stays while the piece is off, and nothing near enough to touch.
        s.Box("Ground", new Vector2(0, -20), new Vector2(20, 1));
        var piece = Piece(s, new Vector2(0, 2.5f));
        var coin = piece.transform.Find("Coin")!.gameObject;
        var body = piece.GetComponent<Rigidbody2D>()!;

        void Cycle(int times)
        {
            for (int i = 0; i < times; i++)
            {
                piece.SetActive(false);
                s.Steps(1);
                piece.transform.position = new Vector3(0, 2.5f, 0);
                piece.SetActive(true);
                body.velocity = new Vector2(0, -4);
                coin.SetActive(i % 2 == 0);
                s.Steps(2);
            }
        }

        Cycle(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(piece.transform.position.Y < 2.4f, "the piece falls again once back");
    }

    [Fact]
    public void A_body_switched_off_keeps_the_velocity_it_is_given_and_moves_by_it_once_back()
    {
        var s = new PhysicsScene();
        var piece = Piece(s, Vector2.Zero);
        var body = piece.GetComponent<Rigidbody2D>()!;
        s.Steps(2);

        piece.SetActive(false);
        s.Steps(1);
        body.velocity = new Vector2(0, 2);
        Assert.Equal(new Vector2(0, 2), body.velocity);
        float y = piece.transform.position.Y;
        s.Steps(5);
        Assert.Equal(y, piece.transform.position.Y);

        piece.SetActive(true);
        s.Steps(5);
        Assert.Equal(y + 5 * PhysicsScene.Step * 2, piece.transform.position.Y, 4);
    }

    [Fact]
    public void A_root_with_every_body_switched_off_lets_its_world_go_and_gets_one_again()
    {
        var s = new PhysicsScene();
        var game = s.NewRoot("Game");
        var piece = s.Box("Piece", Vector2.Zero, Vector2.One, game);
        piece.isTrigger = true;
        PhysicsScene.Body(piece, RigidbodyType2D.Kinematic);
        var tool = s.Box("Tool", new Vector2(0.5f, 0), Vector2.One, game);
        PhysicsScene.Tool(tool);
        var log = PhysicsScene.Log(tool);
        s.Box("Wall", new Vector2(5, 0), Vector2.One);
        s.Steps(1);
        Assert.Equal(2, s.System.WorldCount);

        game.gameObject.SetActive(false);
        s.Steps(1);
        Assert.Equal(1, s.System.WorldCount);

        log.Clear();
        game.gameObject.SetActive(true);
        s.Steps(1);
        Assert.Equal(2, s.System.WorldCount);
        Assert.Equal(new[] { "TriggerEnter Piece" }, log.Events);
    }
}
