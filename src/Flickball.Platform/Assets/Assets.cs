using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Flickball.Platform.Assets;

/// <summary>
/// Authored content read from JSON files under the content root. "All assets of one type under a
/// resource path" are the files of that folder in their authored order (by name, numbers by value:
/// R2 before R10), so positions (catalog IDs) stay the same from run to run; an asset's name is its file name without extension. Results are
/// cached, so every caller gets the same instances. Any fault in a file is a <see cref="ContentException"/>.
/// </summary>
public static partial class Assets
{
    public const string FileExtension = ".json";

    private static readonly Dictionary<(Type, string), object> _cache = new();
    private static readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);
    private static readonly List<SpriteReference> _spriteReferences = new();
    private static readonly JsonSerializerOptions _baseOptions = CreateOptions();
    private static string? _root;

    /// <summary>The folder "Content" beside the executable, unless set (tests point it at fixtures). Setting it drops the cache.</summary>
    public static string Root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "Content");
        set
        {
            _root = value;
            Clear();
        }
    }

    /// <summary>Every sprite name met in the files loaded so far.</summary>
    public static IReadOnlyList<SpriteReference> SpriteReferences => _spriteReferences;

    /// <summary>Back to the default root with an empty cache.</summary>
    public static void Reset()
    {
        _root = null;
        Clear();
    }

    /// <summary>Forgets every loaded asset; the next request reads the files again.</summary>
    public static void Clear()
    {
        _cache.Clear();
        _names.Clear();
        _spriteReferences.Clear();
    }

    /// <summary>
    /// Every asset under <paramref name="resourcePath"/> (a folder relative to <see cref="Root"/>), in authored order.
    /// <paramref name="references"/> let fields name assets of other types (<see cref="Reference{T}"/>).
    /// </summary>
    public static IReadOnlyList<T> LoadAll<T>(string resourcePath, params JsonConverter[] references) where T : class
    {
        resourcePath = Normalize(resourcePath);
        if (_cache.TryGetValue((typeof(T), resourcePath), out var cached)) return (IReadOnlyList<T>)cached;
        string folder = Path.Combine(Root, resourcePath);
        if (!Directory.Exists(folder)) throw new ContentException(resourcePath, "", $"the content folder is missing (looked in {folder}).");
        var files = Directory.GetFiles(folder, "*" + FileExtension);
        Array.Sort(files, (a, b) => AuthoredOrder.Instance.Compare(Path.GetFileName(a), Path.GetFileName(b)));
        var options = OptionsWith(references);
        var assets = new List<T>(files.Length);
        foreach (string file in files)
        {
            assets.Add(Read<T>(file, resourcePath + "/" + Path.GetFileName(file), options));
        }
        var result = assets.AsReadOnly();
        _cache[(typeof(T), resourcePath)] = result;
        return result;
    }

    /// <summary>The single asset in the file <paramref name="resourcePath"/> + ".json" ("Settings/MatchTiming").</summary>
    public static T Load<T>(string resourcePath, params JsonConverter[] references) where T : class
    {
        resourcePath = Normalize(resourcePath);
        if (_cache.TryGetValue((typeof(T), "file:" + resourcePath), out var cached)) return (T)cached;
        string file = Path.Combine(Root, resourcePath + FileExtension);
        string shown = resourcePath + FileExtension;
        if (!File.Exists(file)) throw new ContentException(shown, "", $"the content file is missing (looked for {file}).");
        var asset = Read<T>(file, shown, OptionsWith(references));
        _cache[(typeof(T), "file:" + resourcePath)] = asset;
        return asset;
    }

    /// <summary>Reads one asset from JSON text, as if it were the file <paramref name="shownFile"/> (tools and tests).</summary>
    public static T Parse<T>(string json, string shownFile, params JsonConverter[] references) where T : class =>
        Deserialize<T>(json, shownFile, OptionsWith(references));

    /// <summary>A converter that reads fields of type <typeparamref name="T"/> as the name of an asset under <paramref name="resourcePath"/>.</summary>
    public static JsonConverter Reference<T>(string resourcePath) where T : class => new AssetReferenceConverter<T>(Normalize(resourcePath));

    /// <summary>The asset of that name under the path, loading the path when needed; null when there is none.</summary>
    public static T? Find<T>(string resourcePath, string name) where T : class
    {
        foreach (var asset in LoadAll<T>(resourcePath))
        {
            if (_names.TryGetValue(asset, out var assetName) && assetName == name) return asset;
        }
        return null;
    }

    /// <summary>The file name (without extension) an asset was loaded from, or "" for an asset made in code.</summary>
    public static string NameOf(object asset) => _names.TryGetValue(asset, out var name) ? name : "";

    /// <summary>Stops start-up when a loaded file names a sprite the library does not have.</summary>
    public static void CheckSpriteNames(IReadOnlySet<string> knownSprites)
    {
        foreach (var reference in _spriteReferences)
        {
            if (!knownSprites.Contains(reference.Name))
                throw new ContentException(reference.File, reference.Field, $"there is no sprite named \"{reference.Name}\".");
        }
    }

    /// <summary>"Group/Name" with letters, digits and underscores in each part.</summary>
    public static bool IsWellFormedSpriteName(string name) => SpriteNamePattern().IsMatch(name);

    private static T Read<T>(string path, string shownFile, JsonSerializerOptions options) where T : class
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(shownFile, "", $"cannot be read: {e.Message}", e);
        }
        var asset = Deserialize<T>(json, shownFile, options);
        if (asset is INamedAsset named) named.Name = Path.GetFileNameWithoutExtension(path);
        _names[asset] = Path.GetFileNameWithoutExtension(path);
        return asset;
    }

    private static T Deserialize<T>(string json, string shownFile, JsonSerializerOptions options) where T : class
    {
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(json, options);
        }
        catch (JsonException e)
        {
            throw new ContentException(shownFile, FieldOf(e.Path), Explain(e), e);
        }
        catch (NotSupportedException e)
        {
            throw new ContentException(shownFile, "", e.Message, e);
        }
        if (asset == null) throw new ContentException(shownFile, "", "holds no asset (null).");
        CollectSpriteNames(asset, shownFile);
        if (asset is IValidatedAsset validated) validated.Validate(new ContentChecks(shownFile));
        return asset;
    }

    private static void CollectSpriteNames(object asset, string shownFile)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var member in asset.GetType().GetMembers(flags))
        {
            if (member.GetCustomAttribute<SpriteNameAttribute>() == null) continue;
            object? value = member switch
            {
                FieldInfo field => field.GetValue(asset),
                PropertyInfo property => property.GetValue(asset),
                _ => null,
            };
            string name = value as string ?? "";
            string fieldName = member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;
            if (!IsWellFormedSpriteName(name))
                throw new ContentException(shownFile, fieldName, $"\"{name}\" is not a sprite name of the form Group/Name.");
            _spriteReferences.Add(new SpriteReference(shownFile, fieldName, name));
        }
    }

    private static string FieldOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return "";
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    private static string Explain(JsonException e)
    {
        string message = e.Message;
        int at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (at < 0) at = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (at >= 0) message = message[..at];
        return e.LineNumber is long line ? $"{message} (line {line + 1})" : message;
    }

    private static JsonSerializerOptions OptionsWith(JsonConverter[] references)
    {
        if (references.Length == 0) return _baseOptions;
        var options = new JsonSerializerOptions(_baseOptions);
        foreach (var converter in references) options.Converters.Add(converter);
        return options;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            AllowOutOfOrderMetadataProperties = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new Vector2Converter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static string Normalize(string resourcePath) => resourcePath.Replace('\\', '/').Trim('/');

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(/[A-Za-z0-9_]+)+$")]
    private static partial Regex SpriteNamePattern();
}
