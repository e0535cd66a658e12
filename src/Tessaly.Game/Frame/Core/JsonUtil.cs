using Tessaly.Engine.Json;

namespace Tessaly.Game.Frame.Core;

/// <summary>JSON reading that also accepts bare arrays, which the record reader cannot take as a root.</summary>
#pragma warning disable IDE1006 // the game's own name
public static class JsonUtil
{
    /// <summary>
    /// "null" gives none; a list or array type is read from a bare JSON array; any other type
    /// from the text directly.
    /// </summary>
    public static T? fromJson<T>(string text)
    {
        if (text.Trim() == "null")
            return default;
        var type = typeof(T);
        var isList = type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
        if (!isList)
            return JsonRecords.FromJson<T>(text);
        var pack = JsonRecords.FromJson<Pack<T>>("{\"data\":" + text + "}");
        return pack is null ? default : pack.data;
    }

    /// <summary>The wrapper a bare array is read through.</summary>
    public sealed class Pack<T>
    {
        public T? data;
    }
}
#pragma warning restore IDE1006
