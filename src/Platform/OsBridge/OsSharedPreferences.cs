using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Engine;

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
            using (var stream = RegularFile.CreateNew(tmp, "OsBridge"))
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

    /// <summary>
    /// The map in the file, or an empty one when there is no file. Only a regular file is opened, so a
    /// pipe or a device in its place never blocks the game. A file that gives no map (not a regular
    /// file, unreadable, not the phone's XML) is logged and moved aside under ".damaged" so the next
    /// commit can write a good one, and the defaults are used: the phone, too, starts over from an
    /// empty map when its file is damaged.
    /// </summary>
    private XElement Load()
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new XElement("map");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Broken($"cannot be read ({e.Message})");
        }
        if (string.IsNullOrWhiteSpace(text)) return new XElement("map");
        try
        {
            var root = XDocument.Parse(text).Root!;
            return root.Name.LocalName == "map" ? root : Broken($"holds <{root.Name.LocalName}> instead of <map>");
        }
        catch (XmlException e)
        {
            return Broken($"is not valid XML ({e.Message})");
        }
    }

    private XElement Broken(string why)
    {
        Log.Warning($"OsBridge: the preference file {FilePath} {why}; using the defaults{RegularFile.SetAsideForWarning(FilePath)}.");
        return new XElement("map");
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
