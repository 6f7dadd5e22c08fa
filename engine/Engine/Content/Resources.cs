using System.Text;

namespace Engine;

/// <summary>A code-built template: a builder that fills a fresh object, registered by path ("UI/MessageBox").</summary>
public sealed class Template
{
    internal Template(string path, Action<SceneObject> builder)
    {
        Path = path;
        Builder = builder;
        var slash = path.LastIndexOf('/');
        Name = slash >= 0 ? path[(slash + 1)..] : path;
    }

    public string Path { get; }
    /// <summary>The last part of the path; the new object's name.</summary>
    public string Name { get; }
    public Action<SceneObject> Builder { get; }
}

/// <summary>
/// Built-in resources: files under the content folder, loaded by path without extension ("client" finds
/// "content/client.json"), and the registered templates. A miss returns null and logs a warning.
/// </summary>
public sealed class Resources
{
    private static readonly Dictionary<string, Template> s_globalTemplates = new(StringComparer.Ordinal);

    private readonly EngineRuntime m_runtime;
    private readonly Dictionary<string, Template> m_templates = new(StringComparer.Ordinal);
    private string m_contentRoot;
    private bool m_rootSearched;

    internal Resources(EngineRuntime runtime, string contentRoot)
    {
        m_runtime = runtime;
        if (contentRoot != null) ContentRoot = contentRoot;
    }

    public const string ContentFolderName = "content";

    /// <summary>The content folder: set explicitly, or found from the application's folder upward.</summary>
    public string ContentRoot
    {
        get
        {
            if (m_contentRoot == null && !m_rootSearched)
            {
                m_rootSearched = true;
                m_contentRoot = LocateContentRoot(AppContext.BaseDirectory);
            }
            return m_contentRoot;
        }
        set
        {
            m_contentRoot = value == null ? null : System.IO.Path.GetFullPath(value);
            m_rootSearched = true;
        }
    }

    /// <summary>The first "content" folder in <paramref name="start"/> or one of its parents; null when none.</summary>
    public static string LocateContentRoot(string start)
    {
        try
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, ContentFolderName);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        catch (Exception e) { Log.Warning("content folder search failed: " + e.Message); }
        return null;
    }

    // ---------- files ----------

    /// <summary>Whether a content file exists for the path (no warning on a miss).</summary>
    public bool Exists(string path) => ResolveFile(path) != null || FindTemplate(path) != null;

    /// <summary>The file's text (UTF-8, byte-order mark removed), or null with a warning.</summary>
    public string LoadText(string path)
    {
        var file = ResolveFile(path);
        if (file == null) { Log.Warning("resource not found: " + path); return null; }
        FileInfo info;
        try { info = new FileInfo(file); _ = info.Length; }
        catch (Exception e)
        {
            Log.Warning($"resource not readable: {path} ({e.Message})");
            return null;
        }
        var stamp = (info.Length, info.LastWriteTimeUtc);
        lock (s_texts)
            if (s_texts.TryGetValue(file, out var kept) && kept.Stamp == stamp) return kept.Text;
        var bytes = LoadBytesQuiet(path, out _);
        if (bytes == null) return null;
        var offset = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        var text = Encoding.UTF8.GetString(bytes, offset, bytes.Length - offset);
        if (bytes.Length <= MaxKeptText)
            lock (s_texts) s_texts[file] = (stamp, text);
        return text;
    }

    // The texts read, by file, with the size and write time they had: the tables are read again by every session
    // (and every test world) of a process, and decoding them again cost more than building the screen. A file
    // written since, or of another size, is read anew.
    private static readonly Dictionary<string, ((long, DateTime) Stamp, string Text)> s_texts = new(StringComparer.Ordinal);
    private const int MaxKeptText = 4 << 20;

    /// <summary>The file's bytes, or null with a warning.</summary>
    public byte[] LoadBytes(string path)
    {
        var bytes = LoadBytesQuiet(path, out var found);
        if (!found) Log.Warning("resource not found: " + path);
        return bytes;
    }

    private byte[] LoadBytesQuiet(string path, out bool found)
    {
        var file = ResolveFile(path);
        found = file != null;
        if (file == null) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception e)
        {
            Log.Warning($"resource not readable: {path} ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// The file for a resource path: the exact name, else the first name (ordinal order) with any extension.
    /// Paths that leave the content folder are refused.
    /// </summary>
    public string ResolveFile(string path)
    {
        var root = ContentRoot;
        if (root == null || string.IsNullOrWhiteSpace(path)) return null;
        var rel = path.Replace('\\', '/').Trim('/');
        if (rel.Length == 0 || System.IO.Path.IsPathRooted(rel)) return null;
        foreach (var part in rel.Split('/'))
            if (part == ".." || part == "." || part.Length == 0) return null;
        if (rel.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0 || rel.Contains('*') || rel.Contains('?')) return null;

        try
        {
            var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, rel));
            var rootWithSep = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
            if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
            var dir = System.IO.Path.GetDirectoryName(full);
            var name = System.IO.Path.GetFileName(full);
            if (dir == null || !Directory.Exists(dir)) return null;
            return FirstWithAnyExtension(dir, name);
        }
        catch (Exception e)
        {
            Log.Warning($"resource path not usable: {path} ({e.Message})");
            return null;
        }
    }

    // Per folder, its files by name without extension (the first in ordinal order), with the folder's write time:
    // a name without extension is asked for at every table load, and listing a large folder each time cost more
    // than reading the file. A file added, removed or renamed changes the time, and the listing is taken again.
    private static readonly Dictionary<string, (DateTime Stamp, Dictionary<string, string> First)> s_folders = new(StringComparer.Ordinal);

    private static string FirstWithAnyExtension(string dir, string name)
    {
        var stamp = Directory.GetLastWriteTimeUtc(dir);
        lock (s_folders)
        {
            if (!s_folders.TryGetValue(dir, out var listing) || listing.Stamp != stamp)
            {
                var first = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var f in Directory.EnumerateFiles(dir))
                {
                    if (f.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                    var key = System.IO.Path.GetFileNameWithoutExtension(f);
                    if (!first.TryGetValue(key, out var had) || string.CompareOrdinal(f, had) < 0) first[key] = f;
                }
                s_folders[dir] = listing = (stamp, first);
            }
            return listing.First.TryGetValue(name, out var file) ? file : null;
        }
    }

    // ---------- templates ----------

    /// <summary>
    /// Registers a template for every runtime (the game's template registry registers its screens here). A path
    /// holds one template: registering it again throws, so two builders can never silently replace each other.
    /// </summary>
    public static void RegisterGlobalTemplate(string path, Action<SceneObject> builder)
    {
        CheckTemplateArgs(path, builder);
        var key = Normalize(path);
        lock (s_globalTemplates)
        {
            if (s_globalTemplates.ContainsKey(key)) throw new InvalidOperationException("template registered twice: " + key);
            s_globalTemplates[key] = new Template(key, builder);
        }
    }

    /// <summary>True when a template is registered for every runtime under the path.</summary>
    public static bool HasGlobalTemplate(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        lock (s_globalTemplates) return s_globalTemplates.ContainsKey(Normalize(path));
    }

    /// <summary>Every path registered for all runtimes, sorted.</summary>
    public static IReadOnlyList<string> GlobalTemplatePaths()
    {
        lock (s_globalTemplates) return s_globalTemplates.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Registers a template for this runtime; it wins over a global one of the same path (that is how a test puts
    /// its own screen in place). A second registration of one path in one runtime throws: use
    /// <see cref="ReplaceTemplate"/> where replacing is meant.
    /// </summary>
    public void RegisterTemplate(string path, Action<SceneObject> builder)
    {
        CheckTemplateArgs(path, builder);
        var key = Normalize(path);
        if (m_templates.ContainsKey(key)) throw new InvalidOperationException("template registered twice: " + key);
        m_templates[key] = new Template(key, builder);
    }

    /// <summary>Puts a template for this runtime in place of any it already has under the path.</summary>
    public void ReplaceTemplate(string path, Action<SceneObject> builder)
    {
        CheckTemplateArgs(path, builder);
        var key = Normalize(path);
        m_templates[key] = new Template(key, builder);
    }

    private static void CheckTemplateArgs(string path, Action<SceneObject> builder)
    {
        if (string.IsNullOrWhiteSpace(path) || Normalize(path).Length == 0) throw new ArgumentException("template path is empty", nameof(path));
        ArgumentNullException.ThrowIfNull(builder);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private Template FindTemplate(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = Normalize(path);
        if (m_templates.TryGetValue(key, out var t)) return t;
        lock (s_globalTemplates)
            if (s_globalTemplates.TryGetValue(key, out t)) return t;
        return FindModelTemplate(key);
    }

    // Manifests read by any runtime of the process, by file: a headless battle runs in a runtime of its own and
    // looks its winners' models up again at its end. An entry holds while the file keeps its size and time.
    private static readonly Dictionary<string, (string key, DateTime written, long length, Template template)> s_readModels =
        new(StringComparer.Ordinal);

    /// <summary>A model described by the manifest "models/&lt;path&gt;.json" becomes a template of that path, kept once read.</summary>
    private Template FindModelTemplate(string key)
    {
        var file = ResolveFile(ModelManifest.Folder + "/" + key + ".json");
        if (file == null) return null;
        string text;
        DateTime written;
        long length;
        try
        {
            var info = new FileInfo(file);
            written = info.LastWriteTimeUtc;
            length = info.Length;
            lock (s_readModels)
            {
                if (s_readModels.TryGetValue(file, out var read) && read.key == key && read.written == written && read.length == length)
                    return m_templates[key] = read.template;
            }
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Log.Warning("model manifest not readable: " + key + " (" + e.Message + ")");
            return null;
        }
        var manifest = ModelManifest.Parse(key, text);
        if (manifest == null) return null;
        var t = new Template(key, manifest.Build);
        m_templates[key] = t;
        lock (s_readModels) s_readModels[file] = (key, written, length, t);
        return t;
    }

    /// <summary>The template registered for the path, or null with a warning.</summary>
    public Template LoadTemplate(string path)
    {
        var t = FindTemplate(path);
        if (t == null) Log.Warning("template not found: " + path);
        return t;
    }

    /// <summary>
    /// Builds the template's object under <paramref name="parent"/> (top level when null). With
    /// <paramref name="resetTransform"/> the local placement is the identity, else the world placement is.
    /// Null with a warning when the template is missing; a builder that throws leaves nothing behind.
    /// </summary>
    public SceneObject Instantiate(string path, SceneObject parent = null, bool resetTransform = true)
    {
        var t = LoadTemplate(path);
        return t == null ? null : Instantiate(t, parent, resetTransform);
    }

    public SceneObject Instantiate(Template template, SceneObject parent = null, bool resetTransform = true)
    {
        if (template == null) return null;
        var obj = new SceneObject(template.Name, EngineObject.Exists(parent) ? parent : null, m_runtime);
        if (!resetTransform && obj.Parent != null)
        {
            obj.Transform.Position = System.Numerics.Vector3.Zero;
            obj.Transform.Rotation = System.Numerics.Quaternion.Identity;
        }
        try
        {
            template.Builder(obj);
        }
        catch (Exception e)
        {
            Log.Exception(e, "template build failed: " + template.Path);
            EngineObject.DestroyNow(obj);
            return null;
        }
        return obj;
    }
}
