/*
 * Evaluates the expect commands of a scenario against the running game. Expect picks the check by
 * kind, reads the value from the game's services, its recorder, its objects or a replaceable
 * delegate, and passes the result to Check. Null means the expectation held; any other string is
 * the failure that Run prints before it stops. Objects are found through the shared resolver, and
 * their text and fill are read by reflection. The counters for sounds and adverts last for the
 * life of the runner, so the order of the expect lines affects their results.
 */
using System.Globalization;
using System.Reflection;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// Expectations. Sounds and adverts count from the previous expectation of the same kind, which
/// consumes everything recorded up to it.
/// </summary>
public sealed partial class ScenarioRunner
{
    /// <summary>
    /// For each voice id, its Starts count at the last look; a higher count now means that the
    /// voice was started again.
    /// </summary>
    private readonly Dictionary<int, int> voiceStartsSeen = new();
    /// <summary>
    /// How many entries of each recorded list earlier expectations have consumed.
    /// </summary>
    private int soundsSeen, oneShotsSeen, advertsSeen;

    private string? Expect(ScenarioCommand c)
    {
        switch (c.Kind)
        {
            case CommandKind.ExpectActive or CommandKind.ExpectInactive:
                return ExpectActive(c);
            case CommandKind.ExpectScreen:
                var screen = RunningScreenName(game);
                return Check(c, screen == c.Name, screen ?? "no screen");
            case CommandKind.ExpectKey:
                int stored = game.Services.Settings.GetInt(c.Name);
                // Number was read as an int, so the cast to long is exact and the comparison is
                // between whole numbers.
                return Check(c, Comparisons.Holds(c.Op, stored, (long)c.Number), Invariant(stored));
            case CommandKind.ExpectText:
                return ExpectText(c);
            case CommandKind.ExpectFill:
                return ExpectFill(c);
            case CommandKind.ExpectCount:
                int count = ObjectResolver.AllMatching(game, c.Target!).Count();
                return Check(c, Comparisons.Holds(c.Op, count, (long)c.Number), Invariant(count));
            case CommandKind.ExpectSound:
                return ExpectSound(c);
            case CommandKind.ExpectAdvert:
                var adverts = game.Recorder.Adverts.Skip(advertsSeen).ToList();
                // Moves on even when the check fails or passes on one of several: after adverts a
                // and b, "expect advert b" consumes both, and an "expect advert a" right after it
                // finds none.
                advertsSeen = game.Recorder.Adverts.Count;
                return Check(c, adverts.Contains(c.Name), adverts.Count == 0 ? "none" : string.Join(", ", adverts));
            case CommandKind.ExpectQuit:
                // Either source is enough. On a platform of another type the cast gives null and
                // only the recorder decides.
                bool quit = game.Recorder.QuitRequested || (game.Services.Platform as HeadlessPlatform)?.QuitRequested == true;
                return Check(c, quit, "no quit request");
            case CommandKind.ExpectWindow:
                // Only the latest resolution request counts, and having none fails the check.
                var size = game.Recorder.LastResolution;
                bool same = size is { } s && s.Width == (int)c.Number && s.Height == (int)c.Number2;
                return Check(c, same, size is { } r ? $"{r.Width} {r.Height}" : "no resolution request");
            case CommandKind.ExpectMusic:
                var volume = MusicVolume(game);
                // An unknown volume fails whatever the comparison, and is kept apart from a volume
                // of 0, which is compared as a number.
                return volume is float v
                    ? Check(c, Comparisons.HoldsApproximately(c.Op, v, c.Number), Invariant(v))
                    : Check(c, false, "no way to read the music volume");
            case CommandKind.ExpectLoops:
                var loops = PlayingLoops(game);
                return loops is int n
                    ? Check(c, Comparisons.Holds(c.Op, n, (long)c.Number), Invariant(n))
                    : Check(c, false, "no way to count the loops");
            default:
                // Execute sends every kind it does not handle itself here, so a new kind without a
                // case ends up on this line. Run catches the exception and reports a failure.
                throw new InvalidOperationException($"line {c.Line}: {c.Kind} is not handled");
        }
    }

    /// <summary>Counts a held expectation, or describes the failure: "expected ..., found ...".</summary>
    private string? Check(ScenarioCommand c, bool held, string found)
    {
        if (held)
        {
            Passed++;
            return null;
        }
        // Drops the leading word so the message reads well: "expect coins >= 3" with 1 stored
        // gives "expected coins >= 3, found 1". Run counts the failure, not this method.
        var what = c.Text.StartsWith("expect", StringComparison.Ordinal) ? c.Text["expect".Length..].TrimStart() : c.Text;
        return $"expected {what}, found {found}";
    }

    /// <summary>
    /// A resolver error fails both kinds. Otherwise an object that is missing counts as not active,
    /// so "expect inactive" also holds when it is gone.
    /// </summary>
    private string? ExpectActive(ScenarioCommand c)
    {
        var found = resolver.Resolve(game, c.Target!);
        if (found.Error != null)
        {
            return $"{c.Text}, {found.Error}";
        }
        bool active = found.IsActive;
        string seen = active ? "it active" : found.Object != null ? $"{found.Object.name} inactive" : found.Missing;
        return Check(c, c.Kind == CommandKind.ExpectActive ? active : !active, seen);
    }

    private string? ExpectText(ScenarioCommand c)
    {
        var found = resolver.Resolve(game, c.Target!);
        if (found.Error != null)
        {
            return $"{c.Text}, {found.Error}";
        }
        // The label of an inactive object is not read, so the expectation fails whatever its text
        // is.
        if (!found.IsActive)
        {
            return Check(c, false, "no active object" + Why(found));
        }
        var text = ReadMember<string>(found.Object!, "text");
        // The whole text must match, including case. A label whose value is null is still found,
        // and is reported as "no text".
        return text.Found
            ? Check(c, text.Value == c.Name, Quote(text.Value))
            : Check(c, false, $"no text label on {found.Object!.name}");
    }

    private string? ExpectFill(ScenarioCommand c)
    {
        var found = resolver.Resolve(game, c.Target!);
        if (found.Error != null)
        {
            return $"{c.Text}, {found.Error}";
        }
        if (!found.IsActive)
        {
            return Check(c, false, "no active object" + Why(found));
        }
        // The member must be a float. It is compared approximately because the expected number is
        // a double, and a fraction such as 0.1 differs between the two types.
        var fill = ReadMember<float>(found.Object!, "fillAmount");
        return fill.Found
            ? Check(c, Comparisons.HoldsApproximately(c.Op, fill.Value, c.Number), Invariant(fill.Value))
            : Check(c, false, $"no image fill on {found.Object!.name}");
    }

    /// <summary>
    /// Joins the recorder's sounds with the clips started on the audio device and drops duplicates,
    /// so a name seen in both is listed once. Both sources are consumed even on failure.
    /// </summary>
    private string? ExpectSound(ScenarioCommand c)
    {
        var heard = game.Recorder.Sounds.Skip(soundsSeen).ToList();
        soundsSeen = game.Recorder.Sounds.Count;
        heard.AddRange(ClipsStartedSincePreviousLook());
        heard = heard.Distinct().ToList();
        return Check(c, heard.Contains(c.Name), heard.Count == 0 ? "none" : string.Join(", ", heard));
    }

    /// <summary>One-shots played and voices (re)started on the recording device since the last look.</summary>
    private List<string> ClipsStartedSincePreviousLook()
    {
        var clips = new List<string>();
        // With any other audio device, only the recorder's sounds can satisfy the expectation.
        if (game.Services.Audio is not RecordingAudioDevice audio)
        {
            return clips;
        }
        // A list shorter than the count already seen must have been emptied, so reading restarts
        // at its beginning. With 5 seen and 2 present, skipping 5 would miss both.
        if (audio.OneShots.Count < oneShotsSeen)
        {
            oneShotsSeen = 0;
        }
        clips.AddRange(audio.OneShots.Skip(oneShotsSeen).Select(s => s.Clip));
        oneShotsSeen = audio.OneShots.Count;
        foreach (var voice in audio.Voices)
        {
            // A voice not met before has a seen count of 0, so its first start is reported.
            // Several starts since the last look add the clip once.
            if (voice.Starts > voiceStartsSeen.GetValueOrDefault(voice.Id))
            {
                clips.Add(voice.Clip.name);
            }
            voiceStartsSeen[voice.Id] = voice.Starts;
        }
        return clips;
    }

    /// <summary>
    /// A public member of that name and type on the object's components, else on its active
    /// descendants' (a button's label sits on a child).
    /// </summary>
    private static (bool Found, T? Value) ReadMember<T>(GameObject go, string name)
    {
        // The object itself is searched even when it is inactive, while inactive descendants are
        // left out. The first component with a match wins.
        foreach (var obj in go.transform.SelfAndDescendants().Where(g => g == go || g.activeInHierarchy))
        {
            foreach (var component in obj.GetComponents<Component>())
            {
                if (TryRead(component, name, typeof(T), out var value))
                {
                    return (true, (T?)value);
                }
            }
        }
        return (false, default);
    }

    /// <summary>
    /// The type must match exactly, so a text member that is not a string is passed over.
    /// Properties are tried before fields, and indexers are skipped because reading one needs
    /// arguments.
    /// </summary>
    private static bool TryRead(object target, string name, Type type, out object? value)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var t = target.GetType();
        if (t.GetProperty(name, flags) is { CanRead: true } p && p.PropertyType == type && p.GetIndexParameters().Length == 0)
        {
            value = p.GetValue(target);
            return true;
        }
        if (t.GetField(name, flags) is { } f && f.FieldType == type)
        {
            value = f.GetValue(target);
            return true;
        }
        value = null;
        // False means that no such member exists; a member that holds null returns true, which
        // lets callers tell the two apart.
        return false;
    }

    private static string Quote(string? s) => s == null ? "no text" : $"\"{s}\"";

    /// <summary>
    /// Keeps the numbers in failure messages the same on every machine, with a point as the decimal
    /// sign, as in the scenario itself.
    /// </summary>
    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
