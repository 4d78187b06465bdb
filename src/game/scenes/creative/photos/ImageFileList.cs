namespace Builder;

/// <summary>Reads the photo folder: the photos of the scene on show, or, given <c>all</c>, those of every scene.</summary>
public sealed class ImageFileList : Component
{
    /// <summary>The file names, with extension, of what the calls have read, in the order read; every call adds to it.</summary>
    public List<string> fileNames = [];

    /// <summary>Where the photos are, oldest first, without reading them.</summary>
    public List<string> GetAllImagePaths(bool all)
    {
        var paths = PhotoFolder.Photos(all ? null : PhotoGallery.SceneId);
        fileNames.AddRange(paths.Select(path => Path.GetFileName(path)));
        return paths;
    }

    /// <summary>A sprite of every photo, oldest first, which holds each whole picture in memory; one that does not decode is left out.</summary>
    public List<Sprite> GetAllImageFiles(bool all)
    {
        var sprites = new List<Sprite>();
        foreach (string path in PhotoFolder.Photos(all ? null : PhotoGallery.SceneId))
        {
            if (PhotoFolder.Read(path) is not { } picture)
            {
                Log.Warning($"The photo {path} does not decode, so it is left out.");
                continue;
            }
            sprites.Add(new Sprite(picture, PhotoFolder.PixelsPerUnitOf(path)));
            fileNames.Add(Path.GetFileName(path));
        }
        return sprites;
    }
}
