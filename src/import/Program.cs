/*
 * Turns the command line into one import run and its outcome into an exit code: 0 when the run
 * finishes, 1 when it fails in an expected way, 2 when the arguments don't parse. Main first puts
 * the two base addresses into the static ImporterConfig and moves the process into the project
 * folder, since the importer's paths are relative to it. It then opens the log, hands the chosen
 * steps to an ImportRun, and reports that run's warnings and scene count.
 */
using System.CommandLine;

namespace BuilderImporter;

/// <summary>Imports an app's content into a project folder: fetches, unpacks and builds its scenes.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        Option<int> appId = new("--app-id") { Description = "The content service's id of the app", Required = true };
        Option<bool> download = new("--download-assets") { Description = "Ask the content service for the app's archive and fetch it" };
        Option<bool> unzip = new("--unzip-assets") { Description = "Unpack the content archive with 7z" };
        Option<bool> animations = new("--get-orvik-animations") { Description = "Fetch and unpack the skeletal-animation archive" };
        // On unless told otherwise, so skipping the build takes an explicit "--parse-data false".
        Option<bool> parse = new("--parse-data") { Description = "Build the scenes from the unpacked content", DefaultValueFactory = _ => true };
        Option<string> project = new("--project") { Description = "The project folder [default: the current folder]", HelpName = "DIR" };
        Option<string> contentService = new("--content-service") { Description = "The content service's base address", HelpName = "URL" };
        Option<string> fileHost = new("--file-host") { Description = "The static file host's base address", HelpName = "URL" };
        Option<string> logFile = new("--log") { Description = "Where the steps' log goes [default: Assets/ImportedData/import.log]", HelpName = "FILE" };
        var command = new RootCommand("Imports an app's content into a project: its pictures, sounds and scenes.")
        {
            appId, download, unzip, animations, parse, project, contentService, fileHost, logFile,
        };

        var result = command.Parse(args);
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"import: {result.Errors[0].Message} See --help.");
            return 2;
        }
        // The command has no action of its own, so one is set here just for built-in options such
        // as --help, which work even without the required --app-id.
        if (result.Action != null) return result.Invoke();

        try
        {
            ImporterConfig.contentServiceAddress = Address(result.GetValue(contentService), "--content-service");
            ImporterConfig.fileHostAddress = Address(result.GetValue(fileHost), "--file-host");
            string folder = Path.GetFullPath(result.GetValue(project) ?? ".");
            if (!Directory.Exists(folder)) throw new ImportException($"There is no project folder {folder}.");
            // From here relative paths start at the project folder, and so does a relative --log,
            // though --project itself was resolved against the caller's folder.
            Directory.SetCurrentDirectory(folder);
            Directory.CreateDirectory(ImporterConfig.IMPORTED_DATA_FOLDER);

            // Replaces the log of the previous run. Flushing each entry keeps the log complete up
            // to the point where a run breaks off.
            using var log = new StreamWriter(result.GetValue(logFile) ?? ImporterConfig.IMPORTED_DATA_FOLDER + "import.log") { AutoFlush = true };
            // Held in a variable so that the very same delegate can be removed below.
            Action<LogEntry> write = entry => log.WriteLine(entry);
            Log.Written += write;
            var settings = new ImporterComponent
            {
                appId = result.GetValue(appId),
                downloadAssets = result.GetValue(download),
                unzipAssets = result.GetValue(unzip),
                getOrvikAnimations = result.GetValue(animations),
                parseData = result.GetValue(parse),
            };
            try
            {
                var run = new ImportRun(settings, Console.Out);
                run.Run();
                foreach (string warning in run.Warnings) Console.Error.WriteLine($"import: warning: {warning}");
                Console.WriteLine($"Imported {run.BuiltScenes.Count} scenes" + (run.Warnings.Count == 0 ? "." : $", with {run.Warnings.Count} warnings above."));
            }
            finally
            {
                // Runs before the writer is disposed, so no later entry reaches a closed file.
                Log.Written -= write;
            }
            // Warnings don't change the exit code.
            return 0;
        }
        catch (Exception exception) when (exception is ImportException or ContentException or IOException or UnauthorizedAccessException)
        {
            // Other exception types pass the filter by and end the process with their stack trace.
            Console.Error.WriteLine($"import: {exception.Message}");
            return 1;
        }
    }

    /// <summary>
    /// A missing or empty option gives "", which leaves that address unset; other text must pass
    /// the web address check.
    /// </summary>
    private static string Address(string? text, string option) =>
        text is null or "" || WebRequest.IsWebAddress(text) ? text ?? "" : throw new ImportException($"{option} takes an http or https address, not \"{text}\".");
}
