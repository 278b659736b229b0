using System.Text.Encodings.Web;
using System.Text.Json;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// A file of one JSON object per line in the data directory. Appending never throws: a line
/// that cannot be written is logged and dropped, since reports must not stop the game.
/// </summary>
public sealed class JsonLinesFile
{
    static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary><paramref name="fileName"/> may name a folder of the data directory before the file.</summary>
    public JsonLinesFile(string fileName) => FileName = fileName;

    public string FileName { get; }

    public string PathInDataDirectory => Path.Combine(Application.persistentDataPath, FileName);

    public void Append(Action<Utf8JsonWriter> writeObject)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writeObject(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(PathInDataDirectory)!);
            using var file = new FileStream(PathInDataDirectory, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[JsonLinesFile] Cannot write to {FileName}: {e.Message}");
        }
    }
}
