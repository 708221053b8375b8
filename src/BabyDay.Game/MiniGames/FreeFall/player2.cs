using System.Globalization;
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FreeFall;

/// <summary>
/// The falling baby: steered sideways by tilt (the arrow keys on the desktop) or by holding the
/// mouse to one side of it, kept within x = ±2.2. Coins count; white and dark clouds count
/// against it until five white or two dark ones end the play. Its eyes follow a coin.
/// </summary>
public sealed class player2 : MonoBehaviour
{
    public const float Edge = 2.2f;
    public const int WhiteHitsAllowed = 5;
    public const int DarkHitsAllowed = 2;

    public bool flat = true;
    private static readonly GameLocal<int> coinsCounterLocal = new(0);
    /// <summary>Coins won in this play: what home and replay pay.</summary>
    public static int coinsCounter
    {
        get => coinsCounterLocal.Value;
        set => coinsCounterLocal.Value = value;
    }
    public Rigidbody2D? Rg;
    public float speed;
    public Text? coinsText;
    private static readonly GameLocal<int> blackhitLocal = new(0);
    public static int blackhit
    {
        get => blackhitLocal.Value;
        set => blackhitLocal.Value = value;
    }
    private static readonly GameLocal<int> hitLocal = new(0);
    public static int hit
    {
        get => hitLocal.Value;
        set => hitLocal.Value = value;
    }
    public Text? cloudhitText;
    public Text? blackcloudhitText;
    public GameObject? gameoverpanel;
    public GameObject? eye1;
    public GameObject? eye2;
    public GameObject? pupil1;
    public GameObject? pupil2;
    public float eyeRadius;
    public AudioSource? coinscollect;
    public AudioSource? thundering;
    /// <summary>How far (world units) the held mouse must be from the baby for a full tilt.</summary>
    public float mouseFullTilt = 1f;

    protected override void Start()
    {
        Screen.SetResolution(MiniGameTable.PortraitWidth, MiniGameTable.PortraitHeight, true);
        Rg = GetComponent<Rigidbody2D>();
        hit = 0;
        blackhit = 0;
        coinsCounter = 0;
    }

    protected override void Update()
    {
        transform.position += new Vector3(Tilt() * speed * Time.deltaTime, 0, 0);
        if (transform.position.X > Edge)
        {
            transform.position = new Vector3(Edge, 0, 0);
        }
        else if (transform.position.X < -Edge)
        {
            transform.position = new Vector3(-Edge, 0, 0);
        }
        if (GameObject.Find("coins") is { } coin)
        {
            Look(eye1, pupil1, coin.transform.position);
            Look(eye2, pupil2, coin.transform.position);
        }
        Show(coinsText, coinsCounter.ToString(CultureInfo.InvariantCulture));
        Show(cloudhitText, hit.ToString(CultureInfo.InvariantCulture) + "/" + WhiteHitsAllowed);
        Show(blackcloudhitText, blackhit.ToString(CultureInfo.InvariantCulture) + "/" + DarkHitsAllowed);
        // At least, not exactly: two clouds met in one step must still end the play.
        if (hit >= WhiteHitsAllowed)
        {
            End(AdvertOrder.A);
        }
        else if (blackhit >= DarkHitsAllowed)
        {
            End(AdvertOrder.B);
        }
    }

    /// <summary>The device's tilt; while the mouse is held away from the buttons, its side of the baby instead.</summary>
    private float Tilt()
    {
        if (Input.GetMouseButton(0) && Camera.main is { } cam && !EventSystem.current.IsPointerOverGameObject())
        {
            float dx = cam.ScreenToWorldPoint(Input.mousePosition).X - transform.position.X;
            return Math.Clamp(dx / mouseFullTilt, -1f, 1f);
        }
        return Input.acceleration.X;
    }

    private void Look(GameObject? eye, GameObject? pupil, Vector3 at)
    {
        if (eye == null || pupil == null)
        {
            return;
        }
        var centre = eye.transform.position;
        var toward = new Vector2(at.X - centre.X, at.Y - centre.Y);
        if (toward.Length() > eyeRadius)
        {
            toward = Vector2.Normalize(toward) * eyeRadius;
        }
        pupil.transform.position = centre + new Vector3(toward, 0);
    }

    private static void Show(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private void End(AdvertOrder order)
    {
        Destroy(gameObject);
        Advertising.ShowInterstitial(order);
        gameoverpanel?.SetActive(true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A cloud or coin of the play that just ended (alive until the end of the replay frame) is not this play's.
        if (!GameCopy.Same(this, other))
        {
            return;
        }
        if (other.CompareTag("coins"))
        {
            Destroy(other.gameObject);
            coinscollect?.Play();
            coinsCounter++;
        }
        else if (other.CompareTag("clouds"))
        {
            Destroy(other.gameObject);
            hit++;
        }
        else if (other.CompareTag("blackclouds"))
        {
            Destroy(other.gameObject);
            blackhit++;
            thundering?.Play();
        }
    }
}
