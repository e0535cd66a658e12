using System.Reflection;
using System.Text.Json;
using Tessaly.Engine.Assets;
using Tessaly.Engine.Json;
using Tessaly.Engine.Logging;
using Tessaly.Engine.Particles.Data;
using Tessaly.Engine.Randomness;

namespace Tessaly.Engine.Particles;

/// <summary>
/// Effect files by resource path: "LiPao/flareStar" is assets/Effects/LiPao/flareStar.json.
/// Each file is read and checked once; a missing or malformed one is logged once and gives null.
/// </summary>
public sealed class EffectLibrary
{
    public const string Folder = "Effects/";

    private static readonly Lock DefaultLock = new();
    private static EffectLibrary? s_default;

    private readonly AssetStore _assets;
    private readonly Dictionary<string, EffectDefinition?> _cache = new(StringComparer.Ordinal);

    public EffectLibrary(AssetStore assets) => _assets = assets ?? throw new ArgumentNullException(nameof(assets));

    /// <summary>
    /// The library over <see cref="AssetStore.Default"/> (made anew if start-up replaces that store),
    /// shared by every game of the process: it only caches definitions, which nobody changes.
    /// </summary>
    public static EffectLibrary Default
    {
        get
        {
            lock (DefaultLock)
                return s_default is { } library && library._assets == AssetStore.Default ? library : s_default = new EffectLibrary(AssetStore.Default);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (DefaultLock)
                s_default = value;
        }
    }

    /// <summary>The effect at <paramref name="resourcePath"/>, or null (logged) when it is missing or malformed.</summary>
    public EffectDefinition? Load(string resourcePath)
    {
        var key = (resourcePath ?? "").Replace('\\', '/').Trim('/');
        lock (_cache)
        {
            if (_cache.TryGetValue(key, out var cached)) return cached;
            var definition = Read(key);
            _cache[key] = definition;
            return definition;
        }
    }

    /// <summary>A new instance of the effect, or null when it cannot be loaded.</summary>
    public ParticleEffect? Create(string resourcePath, GameRandom? random = null) =>
        Load(resourcePath) is { } definition ? new ParticleEffect(definition, random) : null;

    private EffectDefinition? Read(string key)
    {
        var text = key.Length == 0 ? null : _assets.LoadText(Folder + key);
        if (text is null)
        {
            EngineLog.Error($"Effect \"{key}\" not found (looked for {Folder}{key}.json in the assets).");
            return null;
        }
        if (!JsonRecords.TryFromJson<EffectData>(text, out var data, out var why) || data is null)
        {
            EngineLog.Error($"Effect \"{key}\" ({Folder}{key}.json) cannot be read: {(data is null && why.Length == 0 ? "null" : why)}");
            return null;
        }
        var problems = new List<string>();
        ReportUnknownFields(text, key, problems);
        var definition = EffectDefinition.FromData(key, data, problems);
        foreach (var problem in problems) EngineLog.Warning(problem);
        return definition;
    }

    /// <summary>A misspelt field would silently keep its default: name each one the records do not have.</summary>
    private static void ReportUnknownFields(string json, string key, List<string> problems)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            Check(document.RootElement, typeof(EffectData), key);
        }
        catch (JsonException)
        {
            // The record reader has already said what is wrong with the text.
        }

        void Check(JsonElement element, Type type, string where)
        {
            if (element.ValueKind == JsonValueKind.Array && type.IsArray)
            {
                foreach (var item in element.EnumerateArray()) Check(item, type.GetElementType()!, where);
                return;
            }
            if (element.ValueKind != JsonValueKind.Object || type.IsArray || type == typeof(string) || type.IsPrimitive) return;
            foreach (var property in element.EnumerateObject())
            {
                var field = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
                if (field is null) problems.Add($"{where}: unknown field \"{property.Name}\" is ignored.");
                else Check(property.Value, field.FieldType, $"{where}.{property.Name}");
            }
        }
    }
}
