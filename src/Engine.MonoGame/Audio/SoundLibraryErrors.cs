using System.Runtime.InteropServices;

namespace TabbyTray.Engine.MonoGame.Audio;

/// <summary>
/// Keeps the Linux sound library's own error printing off the console. Without a sound device the audio
/// backend's probe makes it print a dozen lines to stderr before the game's one line that it runs silent.
/// </summary>
/// <remarks>
/// The library is loaded once per process and the audio backend opens the same instance, so a handler set here
/// is the one its probe reports to. The handler drops the messages: they come as a C format string with
/// variable arguments, which cannot be formatted safely from here, and the device's state reaches the log anyway.
/// </remarks>
internal static class SoundLibraryErrors
{
    private static readonly string[] LibraryNames = ["libasound.so.2", "libasound.so"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(IntPtr handler);

    // Held for the whole run: the library keeps calling the pointer made from it.
    private static ErrorHandler? _handler;

    /// <summary>True when the handler is in place (Linux with the sound library present); false changes nothing.</summary>
    public static bool Quiet()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (_handler is not null) return true;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return false;
            var handler = new ErrorHandler(static (_, _, _, _, _) => { });
            var set = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(export);
            if (set(Marshal.GetFunctionPointerForDelegate(handler)) != 0) return false;
            _handler = handler;
            return true;
        }

        return false;
    }
}
