/*
 * Words a JSON value for failure messages: Describe reads the token the reader stands on without
 * advancing it, and Clip bounds the length.
 */
using System.Text.Json;

namespace GyroArena.Game.Core;

/// <summary>How a failure message shows the value an author wrote.</summary>
internal static class ContentValues
{
    public static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"\"{Clip(reader.GetString() ?? "")}\"",
        JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False => Clip(System.Text.Encoding.UTF8.GetString(reader.ValueSpan)),
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => "nothing",
    };

    /// <summary>
    /// A 41-character text comes out as 43: its first 40, then three dots.
    /// </summary>
    public static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
