/*
 * Picks one of three jobs from the arguments and turns the outcome into an exit code: 0 for
 * success, 1 for an ArtException, 2 for wrong usage.
 */
using Pommelbee.Art;
using Pommelbee.Art.Pictures;
using Pommelbee.Art.Sounds;

try
{
    var repository = Repository.Find();
    switch (args)
    {
        case ["sounds"]:
            SoundExport.Run(repository);
            return 0;
        case ["--sheet", var output, .. var filters]:
            ContactSheet.Write(repository, filters, output);
            return 0;
        // No arguments at all match here too, and export every drawing.
        case var filters when !filters.Any(filter => filter.StartsWith('-')):
            PictureExport.Run(repository, filters);
            return 0;
        default:
            Console.Error.WriteLine("Usage: [path filters] | --sheet OUT.png [path filters] | sounds");
            return 2;
    }
}
catch (ArtException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
