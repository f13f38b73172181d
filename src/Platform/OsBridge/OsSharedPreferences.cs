using System.Globalization;
using System.Xml.Linq;

namespace Platform.OsBridge;

/// <summary>
/// One private preference file of the application. On the desktop it is the XML map the phone
/// writes (<c>&lt;map&gt;&lt;int name="..." value="..." /&gt;&lt;/map&gt;</c>); entries of other kinds
/// found in the file are kept as they are.
/// </summary>
public sealed class OsSharedPreferences : OsReference
{
    internal OsSharedPreferences(string path) => FilePath = path;

    /// <summary>Where the file lives on disk.</summary>
    public string FilePath { get; }

    /// <summary>An editor that gathers changes until it commits them.</summary>
    public OsPreferencesEditor Edit()
    {
        ThrowIfReleased();
        return new OsPreferencesEditor(this);
    }

    /// <summary>The integer stored under the (already encoded) key, as the file on disk holds it now.</summary>
    public int GetInt(string key, int defaultValue)
    {
        ThrowIfReleased();
        var entry = FindInt(Load(), key);
        return entry != null && int.TryParse((string?)entry.Attribute("value"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : defaultValue;
    }

    public bool Contains(string key)
    {
        ThrowIfReleased();
        return Load().Elements().Any(e => (string?)e.Attribute("name") == key);
    }

    /// <summary>Writes the changes: the whole file to ".tmp", flushed to the disk, then moved over the file.</summary>
    internal bool Commit(IReadOnlyDictionary<string, int> ints)
    {
        if (OsBridge.FailCommits) return false;
        var tmp = FilePath + ".tmp";
        try
        {
            var map = Load();
            foreach (var (key, value) in ints)
            {
                foreach (var other in map.Elements().Where(e => (string?)e.Attribute("name") == key).ToList()) other.Remove();
                map.Add(new XElement("int", new XAttribute("name", key), new XAttribute("value", value.ToString(CultureInfo.InvariantCulture))));
            }
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                new XDocument(new XDeclaration("1.0", "utf-8", "yes"), map).Save(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            return false;
        }
        OsBridge.RaiseCommitted(FilePath);
        return true;
    }

    private XElement Load()
    {
        if (!File.Exists(FilePath)) return new XElement("map");
        try
        {
            var root = XDocument.Load(FilePath).Root;
            return root is { Name.LocalName: "map" } ? root : new XElement("map");
        }
        catch (System.Xml.XmlException)
        {
            // The phone also starts over from an empty map when its file is damaged.
            return new XElement("map");
        }
    }

    private static XElement? FindInt(XElement map, string key) =>
        map.Elements("int").FirstOrDefault(e => (string?)e.Attribute("name") == key);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
