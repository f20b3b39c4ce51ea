using System.Text.Json;
using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>
/// An object of a hand-edited file that may carry notes: fields whose name starts with '$'
/// (the <c>$comment</c> describing the file's shape among them). Any other field no member takes
/// is a misspelling and is refused.
/// </summary>
public abstract class ContentNotes
{
    [JsonExtensionData, JsonInclude]
    internal Dictionary<string, JsonElement>? Notes { get; set; }

    /// <summary>Refuses a field that is neither a member nor a note; <paramref name="path"/> is this object's path.</summary>
    public void CheckNotes(string file, string? path)
    {
        if (Notes is null) return;
        foreach (var name in Notes.Keys)
            if (!name.StartsWith('$'))
                throw new ContentException(file, ContentReader.Field(path, name), "unknown field (names are case-sensitive)");
    }
}
