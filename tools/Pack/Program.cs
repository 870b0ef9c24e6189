/*
 * Runs the packer from the command line and turns its outcome into console lines and an exit code.
 * The options are declared first, and the action that reads them runs only when the last line
 * parses the arguments and invokes the command. Success prints to standard output and returns 0,
 * while content, file and access errors go to standard error and return 1.
 */
using System.CommandLine;
using Quillmere.Pack;

var sources = new Argument<DirectoryInfo>("sources") { Description = "The folder of content sources." };
var pack = new Option<string>("--pack") { Description = "The folder of the signed pack.", Required = true };
var key = new Option<string>("--key")
{
    Description = "The private key's PEM file. If there is none it is made, with the public key beside it as .pub.",
    Required = true,
};
// Without it the packer still checks the built-in files, but writes none of them.
var builtIn = new Option<string>("--built-in") { Description = "Where the sources below BuiltIn/ go." };
var cache = new Option<string>("--cache") { Description = "Where cooked files are kept between runs." };
// The file name alone becomes the address, so two added files of one name clash.
var added = new Option<FileInfo[]>("--add") { Description = "A file to pack under its own name, such as the scripts." };

var command = new RootCommand("Cooks content sources into a signed pack.")
{
    sources.AcceptExistingOnly(), pack, key, builtIn, cache, added.AcceptExistingOnly(),
};
command.SetAction(line =>
{
    var packer = new Packer(line.GetRequiredValue(sources).FullName, line.GetRequiredValue(pack))
    {
        KeyFile = line.GetRequiredValue(key),
        BuiltInFolder = line.GetValue(builtIn),
        CacheFolder = line.GetValue(cache),
        AddedFiles = [.. (line.GetValue(added) ?? []).Select(file => file.FullName)],
    };
    // In these forms a build shows each as an error or a warning of its own.
    try
    {
        Console.WriteLine(packer.Run());
        // Run sets the warnings, so they are read after it; they leave the exit code at 0.
        foreach (ContentException warning in packer.Warnings) Console.WriteLine($"Pack : warning : {warning.Message}");
        return 0;
    }
    catch (ContentFaultsException faults)
    {
        foreach (ContentException fault in faults.Faults) Console.Error.WriteLine($"Pack : error : {fault.Message}");
        return 1;
    }
    catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Pack : error : {exception.Message}");
        return 1;
    }
});
return command.Parse(args).Invoke();
