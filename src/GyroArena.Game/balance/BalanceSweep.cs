using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace GyroArena.Game.Balance;

/// <summary>A sweep document the lab cannot play: the message names the variant, the path and the problem.</summary>
public sealed class SweepException(string message) : Exception(message);

/// <summary>One change a variant makes: the value at <see cref="Path"/> set, multiplied or added to.</summary>
public sealed record SweepOverride(string File, string Path, string Operation, JsonNode? Operand)
{
    /// <summary>How the sweep document wrote it: "spinners.json:characterSOs[characterType=Hero].damage".</summary>
    public string Name => $"{File}:{Path}";
}

/// <summary>One variant of a sweep: its name and the overrides it plays with (none for the shipped tuning).</summary>
public sealed record SweepVariant(string Name, IReadOnlyList<SweepOverride> Overrides);

/// <summary>
/// A sweep: variants of the content and of the remote-configuration document, each played on the
/// same seeds, one of them the baseline the others are compared with. Overrides are resolved
/// against the documents' own JSON before the typed content is read from them, so a path that
/// names nothing is found (and refused) before any game runs, and no reflection is needed.
/// </summary>
public sealed class BalanceSweep
{
    /// <summary>The variant name of a plain run (no sweep document): the shipped tuning.</summary>
    public const string ShippedName = "shipped";

    // The documents a variant may change, with the typed document each is read into (for whole
    // numbers: a multiplied health stays a whole number). The remote document is a map of keys.
    private static readonly Dictionary<string, Func<JsonTypeInfo>?> Documents = new(StringComparer.Ordinal)
    {
        [ContentLoader.SpinnersFile] = static () => ContentReader.Options.GetTypeInfo(typeof(SpinnersDocument)),
        [ContentLoader.LevelsFile] = static () => ContentReader.Options.GetTypeInfo(typeof(LevelsDocument)),
        [GameplayConfigsLoader.FileName] = static () => ContentReader.Options.GetTypeInfo(typeof(GameplayConfigs)),
        [DailyMissionsData.File] = static () => ContentReader.Options.GetTypeInfo(typeof(DailyMissionsData.MissionsDocument)),
        [RemoteConfigDocument.FileName] = null,
    };

    private BalanceSweep(string text, IReadOnlyList<SweepVariant> variants, int baseline)
    {
        Text = text;
        Variants = variants;
        BaselineIndex = baseline;
    }

    /// <summary>The document as given (empty for a plain run); the sweep's hash is taken over it.</summary>
    public string Text { get; }

    public IReadOnlyList<SweepVariant> Variants { get; }

    public int BaselineIndex { get; }

    public SweepVariant Baseline => Variants[BaselineIndex];

    /// <summary>Whether this is a sweep document's run (its CSV has a variant column) rather than a plain run.</summary>
    public bool IsSweep => Text.Length > 0;

    /// <summary>Every (variant index, seed) pair in the order a run plays and writes them: each variant over all seeds, variants in the document's order.</summary>
    public List<(int Variant, int Seed)> Pairs(IReadOnlyList<int> seeds) =>
        Enumerable.Range(0, Variants.Count).SelectMany(v => seeds.Select(s => (v, s))).ToList();

    /// <summary>A plain run: the shipped tuning alone.</summary>
    public static BalanceSweep Shipped { get; } = new("", [new SweepVariant(ShippedName, [])], 0);

    /// <summary>
    /// Reads a sweep document: <c>{"baseline": "NAME", "variants": {"NAME": {"FILE:PATH": VALUE, ...}, ...}}</c>.
    /// A VALUE sets the value; <c>{"times": X}</c> multiplies it and <c>{"plus": X}</c> adds to it.
    /// The baseline is the first variant unless named. Only the document's form is checked here;
    /// <see cref="Resolve"/> checks that every path names a value.
    /// </summary>
    public static BalanceSweep Parse(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, null, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            throw new SweepException(e.Message.StartsWith("Duplicate", StringComparison.Ordinal)
                ? $"the sweep document names something twice: {e.Message}"
                : $"the sweep document is not valid JSON: {e.Message}");
        }
        catch (ArgumentException e)
        {
            throw new SweepException($"the sweep document names something twice: {e.Message}");
        }
        if (root is not JsonObject top) throw new SweepException("the sweep document must be a JSON object with \"variants\"");
        string? baselineName = null;
        JsonObject? variantsNode = null;
        foreach (var (key, value) in top)
        {
            switch (key)
            {
                case "variants":
                    variantsNode = value as JsonObject ?? throw new SweepException("\"variants\" must be an object of variant names to their overrides");
                    break;
                case "baseline":
                    baselineName = value is JsonValue v && v.TryGetValue(out string? name) ? name : throw new SweepException("\"baseline\" must be the name of a variant");
                    break;
                default:
                    if (!key.StartsWith('$')) throw new SweepException($"unknown field \"{key}\" (the document has \"baseline\", \"variants\" and notes starting with $)");
                    break;
            }
        }
        if (variantsNode is not { Count: > 0 }) throw new SweepException("the sweep document names no variant (\"variants\": {\"NAME\": {overrides}, ...})");
        var variants = new List<SweepVariant>();
        foreach (var (name, body) in variantsNode)
        {
            if (name.Length == 0 || name.Length > 64 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
                throw new SweepException($"variant \"{name}\": a name is 1-64 letters, digits, '-', '_' or '.' (it is a CSV column's value)");
            if (body is not JsonObject overrides) throw new SweepException($"variant \"{name}\": expected an object of \"FILE:PATH\": value");
            variants.Add(new SweepVariant(name, overrides.Select(o => ParseOverride(name, o.Key, o.Value)).ToList()));
        }
        int baseline = baselineName is null ? 0 : variants.FindIndex(v => v.Name == baselineName);
        if (baseline < 0) throw new SweepException($"the baseline \"{baselineName}\" is none of the variants ({string.Join(", ", variants.Select(v => v.Name))})");
        return new BalanceSweep(text, variants, baseline);
    }

    private static SweepOverride ParseOverride(string variant, string key, JsonNode? value)
    {
        int colon = key.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == key.Length - 1)
            throw new SweepException($"variant \"{variant}\": \"{key}\" must be FILE:PATH, e.g. \"spinners.json:characterSOs[nameChar=HLevel3].damage\"");
        string file = key[..colon], path = key[(colon + 1)..];
        if (!Documents.ContainsKey(file))
            throw new SweepException($"variant \"{variant}\": \"{key}\": {file} is no document a variant can change ({string.Join(", ", Documents.Keys)})");
        if (value is JsonObject op)
        {
            if (op.Count != 1 || op.First() is not { Key: "times" or "plus" } only || only.Value is not JsonValue n || n.GetValueKind() != JsonValueKind.Number)
                throw new SweepException($"variant \"{variant}\": \"{key}\": an object value is one operation, {{\"times\": NUMBER}} or {{\"plus\": NUMBER}}");
            return new SweepOverride(file, path, only.Key, n.DeepClone());
        }
        if (value is null) throw new SweepException($"variant \"{variant}\": \"{key}\": null is no value a content field takes");
        return new SweepOverride(file, path, "set", value.DeepClone());
    }

    /// <summary>
    /// The sweep's identity: its document and everything else that shapes the games it plays
    /// (<paramref name="played"/>: levels, seeds, remote document, ad settings). Parts of one
    /// sweep carry the same hash; a part of any other run does not.
    /// </summary>
    public string Hash(string played)
    {
        // Parsed and written again, so a reformatted document is the same sweep.
        string canonical = Text.Length == 0 ? "" : JsonNode.Parse(Text, null, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.ToJsonString();
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(canonical + "\n" + played)))[..16];
    }

    /// <summary>
    /// The documents <paramref name="variant"/> changes, as text, with its overrides applied:
    /// content files from <paramref name="contentFolder"/>, the remote document from
    /// <paramref name="remoteDocument"/> (its text; the shipped one when null). Every path must
    /// name a value (a remote key may be one the document leaves out, answered by its in-app
    /// default); a path that names nothing is refused with the path.
    /// </summary>
    public static Dictionary<string, string> Resolve(SweepVariant variant, string contentFolder, string? remoteDocument = null)
    {
        var changed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var group in variant.Overrides.GroupBy(o => o.File))
        {
            string text = group.Key == RemoteConfigDocument.FileName && remoteDocument is not null
                ? remoteDocument
                : ReadDocument(contentFolder, group.Key, variant.Name);
            var root = JsonNode.Parse(text, null, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                ?? throw new SweepException($"variant \"{variant.Name}\": {group.Key} is empty");
            foreach (var o in group) Apply(variant.Name, root, o);
            changed[group.Key] = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        }
        return changed;
    }

    private static string ReadDocument(string folder, string file, string variant)
    {
        try
        {
            return File.ReadAllText(Path.Combine(folder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SweepException($"variant \"{variant}\": {file} cannot be read: {e.Message}");
        }
    }

    private static void Apply(string variant, JsonNode root, SweepOverride o)
    {
        SweepException NotFound(string detail) => new($"variant \"{variant}\": no such value: {o.Name} ({detail})");
        var segments = PathSegments(o.Path) ?? throw new SweepException($"variant \"{variant}\": \"{o.Name}\": a path is names joined by '.', each maybe followed by [N], [*] or [FIELD=VALUE]");
        bool remote = o.File == RemoteConfigDocument.FileName;
        if (remote)
        {
            // The remote document is flat; a key it leaves out is played with its in-app default.
            var defaults = RemoteConfigDefaults.ServiceDefaults();
            if (segments.Count != 1 || segments[0].Selector is not null || !defaults.TryGetValue(segments[0].Name, out var fallback))
                throw NotFound("not a key of the remote-configuration service");
            var doc = (JsonObject)root;
            if (!doc.ContainsKey(segments[0].Name))
            {
                doc[segments[0].Name] = fallback switch
                {
                    bool b => JsonValue.Create(b),
                    int i => JsonValue.Create(i),
                    _ => JsonValue.Create(fallback.ToString()),
                };
            }
            SetLeaf(variant, o, doc, segments[0].Name, fallback is int);
            return;
        }
        var type = Documents[o.File]!();
        // Every node the path reaches so far, with the typed member it is read into (null where the type is not known).
        var reached = new List<JsonNode> { root };
        string walked = "";
        for (int s = 0; s < segments.Count; s++)
        {
            var (name, selector) = segments[s];
            bool last = s == segments.Count - 1 && selector is null;
            var memberType = type is null ? null : MemberType(type, name);
            string owner = walked.Length == 0 ? o.File : walked;
            walked = ContentReader.Field(walked, name);
            if (name.StartsWith('$')) throw NotFound($"{walked} is a note, not a value");
            var next = new List<JsonNode>();
            foreach (var node in reached)
            {
                if (node is not JsonObject obj || !obj.TryGetPropertyValue(name, out var child)) throw NotFound(node is JsonArray ? $"the value before {name} is a list: pick elements with [N], [*] or [FIELD=VALUE]" : $"{owner} has no \"{name}\"");
                if (last)
                {
                    SetLeaf(variant, o, obj, name, IsWhole(memberType));
                    continue;
                }
                if (child is null) throw NotFound($"{walked} is null");
                next.Add(child);
            }
            if (last) return;
            type = memberType is null ? null : TypeInfo(memberType);
            if (selector is not null)
            {
                walked += $"[{selector}]";
                var picked = new List<JsonNode>();
                foreach (var node in next)
                {
                    if (node is not JsonArray list) throw NotFound($"{walked}: not a list");
                    picked.AddRange(Select(list, selector).OfType<JsonNode>());
                }
                if (picked.Count == 0) throw NotFound($"{walked} matches no element");
                next = picked;
                var elementType = type?.ElementType;
                if (s == segments.Count - 1)
                {
                    foreach (var element in next)
                    {
                        var parent = (JsonArray)element.Parent!;
                        int index = parent.IndexOf(element);
                        SetElement(variant, o, parent, index, IsWhole(elementType));
                    }
                    return;
                }
                type = elementType is null ? null : TypeInfo(elementType);
            }
            reached = next;
        }
    }

    private static JsonTypeInfo? TypeInfo(Type type)
    {
        try
        {
            return ContentReader.Options.GetTypeInfo(type);
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    private static Type? MemberType(JsonTypeInfo type, string name)
    {
        foreach (var p in type.Properties)
            if (p.Name == name) return p.PropertyType;
        return null;
    }

    private static bool IsWhole(Type? type)
    {
        var t = type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
        return t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong);
    }

    private static IEnumerable<JsonNode?> Select(JsonArray list, string selector)
    {
        if (selector == "*") return list;
        if (int.TryParse(selector, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            return index < list.Count ? [list[index]] : [];
        int eq = selector.IndexOf('=', StringComparison.Ordinal);
        string field = selector[..eq], wanted = selector[(eq + 1)..];
        return list.Where(e => e is JsonObject o && o.TryGetPropertyValue(field, out var v) && v is JsonValue value && ValueText(value) == wanted);
    }

    private static string ValueText(JsonValue value) =>
        value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();

    private static void SetLeaf(string variant, SweepOverride o, JsonObject parent, string name, bool whole) =>
        parent[name] = NewValue(variant, o, parent[name], whole);

    private static void SetElement(string variant, SweepOverride o, JsonArray parent, int index, bool whole) =>
        parent[index] = NewValue(variant, o, parent[index], whole);

    private static JsonNode NewValue(string variant, SweepOverride o, JsonNode? old, bool whole)
    {
        if (o.Operation == "set") return o.Operand!.DeepClone();
        if (old is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw new SweepException($"variant \"{variant}\": {o.Name}: \"{o.Operation}\" needs a number there, found {ContentValues.Clip(old?.ToJsonString() ?? "null")}");
        double before = v.GetValue<double>(), operand = o.Operand!.GetValue<double>();
        double after = o.Operation == "times" ? before * operand : before + operand;
        // A whole-number field stays one: the typed reader refuses 7.2 spinners of health.
        return whole ? JsonValue.Create((long)Math.Round(after, MidpointRounding.AwayFromZero)) : JsonValue.Create(after);
    }

    /// <summary>"a.b[2].c[x=y]" as (name, selector) pairs; null when it is not a path.</summary>
    private static List<(string Name, string? Selector)>? PathSegments(string path)
    {
        var result = new List<(string, string?)>();
        foreach (string part in path.Split('.'))
        {
            string name = part;
            string? selector = null;
            int open = part.IndexOf('[', StringComparison.Ordinal);
            if (open >= 0)
            {
                if (!part.EndsWith(']') || open == part.Length - 2) return null;
                name = part[..open];
                selector = part[(open + 1)..^1];
                if (selector != "*" && !selector.All(char.IsAsciiDigit) && selector.IndexOf('=', StringComparison.Ordinal) <= 0) return null;
            }
            if (name.Length == 0 || name.Contains('[') || name.Contains(']') || (selector?.Contains('[') ?? false)) return null;
            result.Add((name, selector));
        }
        return result;
    }
}
