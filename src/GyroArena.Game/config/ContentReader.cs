/*
 * Turns single JSON values of a content file into typed C# values, or throws an exception that
 * names the file and field. Reads check the JSON kind first, because the element's own getters
 * throw on a wrong kind, and failures go through Fail with a short description of what was found.
 * The vector reads share Floats, which in turn uses Float, so the finite check covers each
 * component too.
 */
using GyroArena.Game.Core;
using System.Numerics;
using System.Text.Json;

namespace GyroArena.Game.Config;

/// <summary>Typed reads of one JSON value of a content file, failing with the file and field named.</summary>
internal readonly struct ContentReader(string file)
{
    public string File => file;

    public ContentException Fail(string field, string problem) => ContentException.ForField(file, field, problem);

    public int Int(JsonElement e, string field)
    {
        // Fractions and values outside the 32-bit range fail here as well, so 1.5 and 3000000000
        // are both refused.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v)) return v;
        throw Fail(field, $"expected a whole number, found {Describe(e)}");
    }

    public float Float(JsonElement e, string field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d))
        {
            // Narrowing can overflow: 1e39 is a finite double but becomes infinity as a float, so
            // the check follows the cast.
            float f = (float)d;
            if (float.IsFinite(f)) return f;
        }
        throw Fail(field, $"expected a finite number, found {Describe(e)}");
    }

    public string Name(JsonElement e, string field)
    {
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s && !string.IsNullOrWhiteSpace(s)) return s;
        throw Fail(field, $"expected a non-empty name, found {Describe(e)}");
    }

    public Vector2 Vec2(JsonElement e, string field)
    {
        var v = Floats(e, field, 2);
        return new Vector2(v[0], v[1]);
    }

    public Vector3 Vec3(JsonElement e, string field)
    {
        var v = Floats(e, field, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public T Enum<T>(JsonElement e, string field) where T : struct, System.Enum
    {
        // Names only: the enumeration parser would also take numbers and comma lists.
        if (e.ValueKind == JsonValueKind.String && Array.IndexOf(System.Enum.GetNames<T>(), e.GetString()) >= 0)
            return System.Enum.Parse<T>(e.GetString()!);
        throw Fail(field, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}, found {Describe(e)}");
    }

    public List<string> Names(JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(field, $"expected a list of names, found {Describe(e)}");
        var list = new List<string>();
        int i = 0;
        // A bad entry is reported by its position, such as AttackParticle[1]. An empty list is
        // accepted here, so a caller that needs entries must check the count.
        foreach (var item in e.EnumerateArray()) list.Add(Name(item, $"{field}[{i++}]"));
        return list;
    }

    private float[] Floats(JsonElement e, string field, int count)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
            throw Fail(field, $"expected a list of {count} numbers, found {Describe(e)}");
        var v = new float[count];
        int i = 0;
        foreach (var item in e.EnumerateArray()) { v[i] = Float(item, $"{field}[{i}]"); i++; }
        return v;
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{Clip(e.GetString() ?? "")}\"",
        JsonValueKind.Number => Clip(e.GetRawText()),
        JsonValueKind.Array => $"a list of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "nothing",
    };

    /// <summary>
    /// Keeps messages short: a 50-character text becomes its first 40 characters plus three dots.
    /// </summary>
    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
