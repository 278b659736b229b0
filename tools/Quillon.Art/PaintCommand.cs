/*
 * Filters the set by name, then renders and writes the chosen pictures in parallel, totalling
 * their bytes for the closing summary line.
 */
using Quillon.Levels;

namespace Quillon.Art;

/// <summary>Paints the set (or the pictures named by --only) on every core and writes the files.</summary>
public static class PaintCommand
{
    public static int Run(PictureSet set, Options options)
    {
        var only = options.Get("only")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();
        var chosen = only == null ? set.Pictures : set.Pictures.Where(p => only.Contains(p.Name)).ToList();
        // Fewer matches than requested names means some name is unknown; the run stops here,
        // before the folder is created or anything is painted.
        if (only != null && chosen.Count != only.Count)
            throw new ArgumentException($"no picture named {string.Join(", ", only.Except(chosen.Select(p => p.Name)))}; see list");
        var folder = ArtPaths.Out(options);
        Directory.CreateDirectory(folder);
        long bytes = 0;
        using (var bar = new ProgressBar("pictures", chosen.Count))
        {
            Parallel.ForEach(chosen, picture =>
            {
                var data = picture.Render();
                File.WriteAllBytes(Path.Combine(folder, picture.FileName), data);
                // Several pictures finish at once, so a plain += could lose some of the sizes.
                Interlocked.Add(ref bytes, data.Length);
                bar.Advance();
            });
        }
        Console.WriteLine($"{chosen.Count} pictures, {bytes / 1024} KB");
        return 0;
    }
}
