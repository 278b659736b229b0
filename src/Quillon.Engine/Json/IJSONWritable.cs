namespace Quillon.Engine;

/// <summary>Data that writes itself as one JSON value, so the same keys serve the text and the map.</summary>
public interface IJSONWritable
{
    void WriteJSON(IJSONWriter json);
}
