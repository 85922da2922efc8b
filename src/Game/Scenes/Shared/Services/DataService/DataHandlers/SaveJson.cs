using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using TabbyTray.Engine;

namespace Data
{
    /// <summary>
    /// The JSON form of the save files. Writing: indented by two spaces, a class's own properties in
    /// declaration order before those it inherits, floats always with a decimal point, enumerations as
    /// numbers, dates with "Z", with the local offset, or with no zone for the unset date. Reading: keys
    /// matched ignoring case, unknown keys skipped, missing keys keep their defaults, records without a
    /// parameterless constructor filled through their constructor.
    /// </summary>
    public static class SaveJson
    {
        private static readonly JsonSerializerOptions Options = MakeOptions();

        /// <summary>The device's time zone for stamped local times; tests fix it through the clock.</summary>
        public static TimeZoneInfo LocalZone => Runtime.CurrentOrNull?.Clock.LocalZone ?? TimeZoneInfo.Local;

        private static JsonSerializerOptions MakeOptions()
        {
            var options = new JsonSerializerOptions
            {
                WriteIndented = true,
                IndentSize = 2,
                NewLine = "\n",
                PropertyNameCaseInsensitive = true,
                Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
                IncludeFields = false,
                TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OwnMembersFirst } },
            };
            options.Converters.Add(new FloatConverter());
            options.Converters.Add(new DateTimeConverter());
            options.MakeReadOnly();
            return options;
        }

        public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

        /// <summary>
        /// Builds the serializer's description of these models ahead, on a worker at launch: the first save
        /// or load of a model otherwise spends some 50 ms of the first frame reflecting over it.
        /// </summary>
        public static void Prepare(params Type[] models)
        {
            // The date converter's parsing, once.
            Parse(Format(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
            foreach (var model in models)
            {
                Options.GetTypeInfo(model);
                // A round trip of the defaults runs the converters once, off the first frame.
                if (model.GetConstructor(Type.EmptyTypes) is null) continue;
                var text = JsonSerializer.Serialize(Activator.CreateInstance(model), model, Options);
                var back = JsonSerializer.Deserialize(text, model, Options);
                // And the copier of models read again makes its plan for them here too.
                if (back is not null) ModelCopy.TryCopy(back, out _);
            }
        }

        /// <summary>Reads a model; text that is empty, not JSON, or holds null where a record or list must be fails.</summary>
        public static T Read<T>(string text)
        {
            if (string.IsNullOrWhiteSpace(text)) throw new JsonException("the file is empty");
            var value = JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("the file holds null");
            CheckNoMissingRecords(value, typeof(T).Name);
            return value;
        }

        private static void OwnMembersFirst(JsonTypeInfo info)
        {
            if (info.Kind != JsonTypeInfoKind.Object) return;
            var sorted = info.Properties
                .Select((p, i) => (Property: p, Index: i, Member: p.AttributeProvider as MemberInfo))
                .OrderByDescending(x => Depth(x.Member?.DeclaringType))
                .ThenBy(x => x.Member?.MetadataToken ?? int.MaxValue)
                .ThenBy(x => x.Index)
                .Select(x => x.Property)
                .ToList();
            info.Properties.Clear();
            foreach (var p in sorted) info.Properties.Add(p);
        }

        private static int Depth(Type? type)
        {
            var depth = 0;
            for (var t = type; t is not null; t = t.BaseType) depth++;
            return depth;
        }

        /// <summary>A stored record or list that reads as null would fail later, far from the file; refuse it here.</summary>
        private static void CheckNoMissingRecords(object value, string path)
        {
            var type = value.GetType();
            if (value is string || type.IsPrimitive || type.IsEnum || value is DateTime) return;
            if (value is IEnumerable items)
            {
                var i = 0;
                foreach (var item in items)
                {
                    if (item is null) throw new JsonException($"{path}[{i}] is null");
                    CheckNoMissingRecords(item, $"{path}[{i}]");
                    i++;
                }

                return;
            }

            foreach (var (p, mayBeNull) in RecordProperties.GetOrAdd(type, FindRecordProperties))
            {
                var v = p.GetValue(value);
                if (v is null)
                {
                    if (mayBeNull) continue;
                    throw new JsonException($"{path}.{p.Name} is null");
                }

                CheckNoMissingRecords(v, $"{path}.{p.Name}");
            }
        }

        // The properties worth checking are found once a type, not at every parse.
        private static readonly ConcurrentDictionary<Type, (PropertyInfo Property, bool MayBeNull)[]> RecordProperties = new();

        private static (PropertyInfo Property, bool MayBeNull)[] FindRecordProperties(Type type)
        {
            var found = new List<(PropertyInfo, bool)>();
            foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod is null || p.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                var pt = p.PropertyType;
                if (pt == typeof(string) || pt.IsValueType && Nullable.GetUnderlyingType(pt) is null && (pt.IsPrimitive || pt.IsEnum || pt == typeof(DateTime))) continue;
                found.Add((p, Nullable.GetUnderlyingType(pt) is not null));
            }

            return found.ToArray();
        }

        private sealed class FloatConverter : JsonConverter<float>
        {
            public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                // A number beyond the float range reads as infinity, which no volume or level can use.
                var value = reader.GetSingle();
                return float.IsFinite(value) ? value : throw new JsonException("a number is out of the float range");
            }

            public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
            {
                if (!float.IsFinite(value)) value = 0f;
                var text = value.ToString("R", CultureInfo.InvariantCulture);
                if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
                writer.WriteRawValue(text, skipInputValidation: true);
            }
        }

        private sealed class DateTimeConverter : JsonConverter<DateTime>
        {
            public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                var text = reader.GetString() ?? throw new JsonException("a date is null");
                try
                {
                    return Parse(text);
                }
                catch (FormatException e)
                {
                    throw new JsonException(e.Message, e);
                }
            }

            public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
                writer.WriteStringValue(Format(value));
        }

        public static string Format(DateTime value)
        {
            var text = value.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
            var fraction = value.Ticks % TimeSpan.TicksPerSecond;
            if (fraction != 0) text += "." + fraction.ToString("0000000", CultureInfo.InvariantCulture).TrimEnd('0');
            if (value == DateTime.MinValue) return text;
            switch (value.Kind)
            {
                case DateTimeKind.Utc:
                    return text + "Z";
                case DateTimeKind.Local:
                    var offset = LocalZone.GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified));
                    var sign = offset < TimeSpan.Zero ? "-" : "+";
                    offset = offset.Duration();
                    return text + sign + offset.Hours.ToString("00", CultureInfo.InvariantCulture) + ":" +
                           offset.Minutes.ToString("00", CultureInfo.InvariantCulture);
                default:
                    return text;
            }
        }

        /// <summary>
        /// Reads the one form the writer makes, nothing looser: a culture's short date would read day and
        /// month the wrong way round without a word.
        /// </summary>
        public static DateTime Parse(string text)
        {
            const string Stamp = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";
            var invariant = CultureInfo.InvariantCulture;
            if (text.EndsWith('Z') || text.EndsWith('z'))
                return DateTime.ParseExact(text[..^1], Stamp, invariant, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            var t = text.IndexOf('T');
            var zoneAt = t < 0 ? -1 : text.IndexOfAny(['+', '-'], t);
            if (zoneAt < 0)
                return DateTime.SpecifyKind(DateTime.ParseExact(text, Stamp, invariant, DateTimeStyles.None), DateTimeKind.Unspecified);
            var withOffset = DateTimeOffset.ParseExact(text, Stamp + "zzz", invariant, DateTimeStyles.None);
            var local = TimeZoneInfo.ConvertTime(withOffset, LocalZone);
            return DateTime.SpecifyKind(local.DateTime, DateTimeKind.Local);
        }
    }
}
