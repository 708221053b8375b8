/*
 * Fills a game with a repeatable load whose size is set by the counts passed in. Build makes the
 * game current, adds a camera if there is none, then lays out images, labels and particle emitters
 * in three loops. Colliders and tweens go on the first images, so counts above objects add
 * nothing.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay;

/// <summary>Busy scenes built in code for measuring the engine and the renderer.</summary>
public static class BenchScenes
{
    /// <summary>A canvas of images in rows, some with colliders, some moved by tweens, some labels and emitters.</summary>
    public static GameObject Build(Game game, int objects, int colliders, int tweens, int labels, int emitters, Sprite? sprite)
    {
        // This must come first, because the GameObject constructors below are not told which game
        // they belong to.
        game.MakeCurrent();
        if (Camera.main == null)
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
        }
        var root = new GameObject("BenchCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var palette = new[] { new Color(1f, 0.9f, 0.8f), new Color(0.8f, 0.93f, 0.86f), new Color(0.85f, 0.8f, 0.95f) };
        // One Shape instance is shared by the items that use it, so changing it later would alter
        // them together.
        var shape = new Shape { Kind = ShapeKind.RoundedRectangle, CornerRadius = 10, Fill = Color.white, Outline = new Color(0.4f, 0.4f, 0.5f) };
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject($"Item{i}");
            go.transform.SetParent(root.transform, false);
            // Rows hold 25 items: item 299 is in column 24 of row 11, at x = -450 + 900 = 450 and
            // y = -300 + 330 = 30.
            go.transform.localPosition = new Vector3(-450 + (i % 25) * 37.5f, -300 + (i / 25) * 30f, 0);
            go.transform.sizeDelta = new Vector2(32, 26);
            var image = go.AddComponent<Image>();
            image.color = palette[i % palette.Length];
            // With a sprite, even items show it and odd ones the shape; without one they all use
            // the shape.
            if (sprite != null && i % 2 == 0)
            {
                image.sprite = sprite;
            }
            else
            {
                image.shape = shape;
            }
            if (i < colliders)
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.size = new Vector2(32, 26);
                // Every tenth collider also gets a body, so 25 colliders give bodies to items 0,
                // 10 and 20.
                if (i % 10 == 0)
                {
                    go.AddComponent<Rigidbody2D>().contactsOnly = true;
                }
            }
            if (i < tweens)
            {
                // The target is measured from the item's current x, so the item must be parented
                // and placed before this line.
                iTween.MoveTo(go, new TweenArgs { x = go.transform.position.X + 1, time = 1, easeType = EaseType.easeInOutSine, loopType = LoopType.pingPong });
            }
        }
        for (int i = 0; i < labels; i++)
        {
            var go = new GameObject($"Label{i}");
            go.transform.SetParent(root.transform, false);
            // Eight labels fill a row: label 39 is in column 7 of row 4, at x = 370 and y = 90.
            go.transform.localPosition = new Vector3(-400 + (i % 8) * 110, 250 - (i / 8) * 40, 0);
            go.transform.sizeDelta = new Vector2(100, 36);
            var text = go.AddComponent<Text>();
            text.text = $"Coins {i * 7}";
            text.fontSize = 22;
        }
        for (int i = 0; i < emitters; i++)
        {
            var go = new GameObject($"Sparkles{i}");
            // Emitters stay outside the canvas, four units apart; three of them stand at x = -4, 0
            // and 4.
            go.transform.position = new Vector3(-4 + i * 4, 0, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.settings = new ParticleSettings { emissionRate = 40, maxParticles = 80, lifetimeMin = 1, lifetimeMax = 2, spread = 180, gravity = 1, shape = new Shape { Kind = ShapeKind.Circle, Fill = new Color(1, 0.85f, 0.3f) } };
        }
        return root;
    }
}
