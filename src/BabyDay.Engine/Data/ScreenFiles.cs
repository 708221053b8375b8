namespace BabyDay.Engine;

/// <summary>
/// The parsed files of a data folder (data/assets/*.yaml, data/prefabs/**, data/templates/** and
/// data/scene.yaml) and the sizes of its sprites. Parsing is most of a load and needs nothing
/// else, so it can start before the game exists; each file is parsed on its own, all at once, and
/// their problems are handed on in folder and name order, as reading one file after the other
/// would give them.
/// </summary>
public sealed class ScreenFiles
{
    private readonly string dataDir;
    private readonly FileGroup[] groups;

    private ScreenFiles(string dataDir)
    {
        this.dataDir = dataDir;
        groups = new[] { List("assets", recursive: false), List("prefabs", recursive: true), List("templates", recursive: true), ListScene() };
        var sizes = Task.Run(() => MediaFiles.ReadSizes(dataDir));
        ReadAll();
        SpriteSizes = sizes.GetAwaiter().GetResult();
    }

    /// <summary>The sprites' pixel sizes, read beside the files: the fields that name sprites need them.</summary>
    internal IReadOnlyDictionary<string, (int Width, int Height)> SpriteSizes { get; }

    public static ScreenFiles Read(string dataDir) => new(dataDir);

    internal List<DataFile> Assets => groups[0].Files;
    internal List<DataFile> Prefabs => groups[1].Files;
    internal List<DataFile> Templates => groups[2].Files;
    internal DataFile? Scene => groups[3].Files.FirstOrDefault();
    internal List<DataFile> All => groups.SelectMany(g => g.Files).ToList();

    internal void TakeProblems(ProblemSink sink)
    {
        foreach (var group in groups)
        {
            sink.Take(group.Listing);
            foreach (var problems in group.Problems)
            {
                sink.Take(problems);
            }
        }
    }

    /// <summary>One folder's files in name order, with the problems of listing it.</summary>
    private sealed class FileGroup
    {
        public ProblemSink Listing { get; } = new();
        public string[] Paths { get; set; } = Array.Empty<string>();
        public List<DataFile> Files { get; } = new();
        /// <summary>Each file's own problems, in the order of <see cref="Paths"/>.</summary>
        public List<ProblemSink> Problems { get; } = new();
    }

    private FileGroup List(string folder, bool recursive)
    {
        var group = new FileGroup();
        var dir = Path.Combine(dataDir, folder);
        if (!Directory.Exists(dir))
        {
            return group;
        }
        try
        {
            group.Paths = Directory.GetFiles(dir, "*.yaml", recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);
            Array.Sort(group.Paths, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            group.Listing.AddUnreadable(folder + "/", $"cannot list the folder: {e.Message}");
        }
        return group;
    }

    private FileGroup ListScene()
    {
        var group = new FileGroup();
        var path = Path.Combine(dataDir, "scene.yaml");
        if (File.Exists(path))
        {
            group.Paths = new[] { path };
        }
        else
        {
            group.Listing.Add("scene.yaml", "", "the scene file is missing");
        }
        return group;
    }

    private void ReadAll()
    {
        var paths = groups.SelectMany(g => g.Paths).ToArray();
        var read = new DataFile?[paths.Length];
        var problems = new ProblemSink[paths.Length];
        // The biggest first, so that no big file is left to start last.
        var order = BiggestFirst(paths);
        int taken = -1;
        void ReadSome()
        {
            for (int k; (k = Interlocked.Increment(ref taken)) < paths.Length;)
            {
                int i = order[k];
                problems[i] = new ProblemSink();
                read[i] = DataFile.Read(paths[i], Relative(paths[i]), problems[i]);
            }
        }
        // Plain tasks rather than a parallel loop, whose generic machinery is compiled on the way to the first frame.
        var helpers = new Task[Math.Clamp(Environment.ProcessorCount, 1, paths.Length + 1) - 1];
        for (int h = 0; h < helpers.Length; h++)
        {
            helpers[h] = Task.Run(ReadSome);
        }
        ReadSome();
        Task.WaitAll(helpers);
        int next = 0;
        foreach (var group in groups)
        {
            foreach (var _ in group.Paths)
            {
                group.Problems.Add(problems[next]);
                if (read[next] is { } file)
                {
                    group.Files.Add(file);
                }
                next++;
            }
        }
    }

    /// <summary>Indexes of the paths by file size, largest first (an insertion sort: a few dozen files).</summary>
    private static int[] BiggestFirst(string[] paths)
    {
        var order = new int[paths.Length];
        var sizes = new long[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            sizes[i] = SizeOf(paths[i]);
            int at = i;
            for (; at > 0 && sizes[order[at - 1]] < sizes[i]; at--)
            {
                order[at] = order[at - 1];
            }
            order[at] = i;
        }
        return order;
    }

    private static long SizeOf(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private string Relative(string full) => Path.GetRelativePath(dataDir, full).Replace('\\', '/');
}
