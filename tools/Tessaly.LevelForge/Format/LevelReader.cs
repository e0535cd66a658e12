/*
 * Turns level text into a LevelFile in three steps: unwrap the text if it carries the marker,
 * parse it as JSON, then copy the fields into plain objects. Parse drives the steps, ReadStand and
 * ReadExtra each convert one array entry, and the nested FieldReader does the lookups and builds
 * the field path for errors. Just the shape of the data is checked here; whether indexes,
 * capacities and extras fit a board is decided later by LevelBoard.Build.
 */
using System.Text;
using System.Text.Json;

namespace Tessaly.LevelForge.Format;

/// <summary>
/// Reads level text strictly: plain JSON, or the wrapped form (the marker word "zentova"
/// anywhere, the rest Base64 of UTF-8). Every field is checked for presence and type, and a
/// problem is reported with the file and the field path.
/// </summary>
public static class LevelReader
{
    private const string WrapMarker = "zentova";

    public static LevelFile Parse(string text, string file)
    {
        // The match is case-sensitive, and text containing the marker anywhere is treated as
        // wrapped. Every occurrence is removed before decoding.
        if (text.Contains(WrapMarker, StringComparison.Ordinal))
        {
            try
            {
                text = Encoding.UTF8.GetString(Convert.FromBase64String(text.Replace(WrapMarker, "", StringComparison.Ordinal)));
            }
            catch (FormatException)
            {
                throw new LevelFormatException(file, "(file)", $"wrapped with \"{WrapMarker}\" but the rest is not Base64");
            }
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(file, "(file)", $"not JSON: {e.Message}");
        }
        // The elements read below are views into the document and cannot be used once it is
        // disposed, so everything is copied into the LevelFile inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelFormatException(file, "(file)", "not a JSON object");
            var reader = new FieldReader(file);
            // The null-forgiving mark holds because a required field throws when absent and never
            // comes back as null.
            var stands = reader.Array(root, "standConfig", required: true)!.Value;
            var standConfig = new List<LevelStand>();
            var i = 0;
            foreach (var stand in stands.EnumerateArray()) standConfig.Add(ReadStand(reader, stand, $"standConfig[{i++}]"));
            // LevelBoard.Build takes the capacity from the first bottle, so an empty list has to
            // be refused before it gets there.
            if (standConfig.Count == 0) throw new LevelFormatException(file, "standConfig", "no bottles");
            // Stays null when the field is absent or JSON null, while an empty array gives an
            // empty list. LevelBoard.Build treats both as no extras.
            List<LevelExtra>? extras = null;
            if (reader.Array(root, "extralsConfig", required: false) is { } list)
            {
                extras = [];
                var k = 0;
                foreach (var extra in list.EnumerateArray()) extras.Add(ReadExtra(reader, extra, $"extralsConfig[{k++}]"));
            }
            return new LevelFile { StandConfig = standConfig, ExtralsConfig = extras };
        }
    }

    private static LevelStand ReadStand(FieldReader reader, JsonElement stand, string path)
    {
        // Must come before the field reads, because TryGetProperty throws
        // InvalidOperationException on anything but an object, and that would escape callers that
        // catch LevelFormatException.
        reader.Object(stand, path);
        var ids = reader.Ints(stand, "idBirds", path, required: true);
        // standData itself is required, but a missing numSlot inside it becomes 0, which
        // LevelBoard.Build reads as 4 slots.
        var data = reader.Child(stand, "standData", path, required: true)!.Value;
        return new LevelStand
        {
            IdBirds = ids,
            StandData = new LevelStandData { NumSlot = reader.Int(data, "numSlot", $"{path}.standData") },
        };
    }

    private static LevelExtra ReadExtra(FieldReader reader, JsonElement extra, string path)
    {
        reader.Object(extra, path);
        var position = reader.Child(extra, "positionData", path, required: true)!.Value;
        // Missing numbers become 0: a missing type is an unknown kind that LevelBoard skips, and
        // missing indexes point at the top block of the first bottle. Missing extralValues become
        // an empty array, which LevelBoard refuses for kinds that need values, such as a bomb.
        return new LevelExtra
        {
            Type = reader.Int(extra, "type", path),
            PositionData = new LevelPosition
            {
                IndexStand = reader.Int(position, "indexStand", $"{path}.positionData"),
                IndexBird = reader.Int(position, "indexBird", $"{path}.positionData"),
            },
            ExtralValues = reader.Ints(extra, "extralValues", path, required: false),
        };
    }

    /// <summary>Field access that reports the file and field path. Absent optional fields keep their defaults, as in the game.</summary>
    private readonly struct FieldReader(string file)
    {
        /// <summary>
        /// The empty path marks a field of the root object, so errors name it without a leading
        /// dot.
        /// </summary>
        public JsonElement? Array(JsonElement parent, string name, bool required) => Field(parent, name, "", required, JsonValueKind.Array, "an array");

        public JsonElement? Child(JsonElement parent, string name, string path, bool required) =>
            Field(parent, name, path, required, JsonValueKind.Object, "an object");

        public void Object(JsonElement element, string path)
        {
            if (element.ValueKind != JsonValueKind.Object) throw new LevelFormatException(file, path, "is not an object");
        }

        public int Int(JsonElement parent, string name, string path)
        {
            // The kind check lets any JSON number through; ToInt then turns away fractions and
            // values outside the int range.
            var value = Field(parent, name, path, required: false, JsonValueKind.Number, "a whole number");
            return value is null ? 0 : ToInt(value.Value, Join(path, name));
        }

        public int[] Ints(JsonElement parent, string name, string path, bool required)
        {
            var array = Field(parent, name, path, required, JsonValueKind.Array, "an array");
            if (array is null) return [];
            var values = new int[array.Value.GetArrayLength()];
            var i = 0;
            foreach (var item in array.Value.EnumerateArray())
            {
                // Built before the checks so that an error names the exact element, for example
                // extralsConfig[2].extralValues[1].
                var field = $"{Join(path, name)}[{i}]";
                if (item.ValueKind != JsonValueKind.Number) throw new LevelFormatException(file, field, "is not a whole number");
                values[i++] = ToInt(item, field);
            }
            return values;
        }

        private JsonElement? Field(JsonElement parent, string name, string path, bool required, JsonValueKind kind, string what)
        {
            var field = Join(path, name);
            // An explicit JSON null counts as absent: it is an error for a required field and
            // gives null for an optional one. A value of the wrong kind is refused even when the
            // field is optional.
            if (!parent.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                if (required) throw new LevelFormatException(file, field, "is missing");
                return null;
            }
            if (value.ValueKind != kind) throw new LevelFormatException(file, field, $"is not {what}");
            return value;
        }

        /// <summary>
        /// The value must already be known to be a JSON number, since TryGetInt32 throws on other
        /// kinds. It returns false for 1.5 or 3000000000, and the message then quotes the raw text.
        /// </summary>
        private int ToInt(JsonElement value, string field) =>
            value.TryGetInt32(out var number) ? number : throw new LevelFormatException(file, field, $"{value.GetRawText()} is not a whole number");

        private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
    }
}
