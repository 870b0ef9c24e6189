using System.ComponentModel;
using System.Diagnostics;

namespace Quillmere.Platform;

/// <summary>Runs other programs of this machine, with no window and no input.</summary>
public static class ChildProcess
{
    /// <summary>Waits for the program to end, and gives all of its standard output.</summary>
    /// <exception cref="Win32Exception">There is no such program.</exception>
    public static string ReadOutput(string program, string arguments)
    {
        using Process process = Process.Start(new ProcessStartInfo(program, arguments)
        {
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.StandardInput.Close();

        // Left unread, its complaints would fill their pipe and stop it.
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
