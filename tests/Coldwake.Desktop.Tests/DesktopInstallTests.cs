/*
 * Runs the packaged shell scripts for real against a made-up home. Unpacked lays out a game folder
 * from the packaging sources with a small shell script in place of the game, and Sh runs a script
 * with a controlled HOME, PATH and XDG_DATA_HOME and returns its exit code and output. The tests
 * then look at the files left in the home and data folders after installing and uninstalling. The
 * scripts are run on Linux only; elsewhere the tests return at once.
 */
using System.Diagnostics;

namespace Coldwake.Desktop.Tests;

/// <summary>
/// The Linux archive's install.sh puts the game in the desktop's menu from wherever it was unpacked, all in the
/// user's own folders, and uninstall.sh takes out exactly that and leaves the player's files alone.
/// </summary>
public sealed class DesktopInstallTests : IDisposable
{
    /// <summary>
    /// The packaging folder sits beside content/, so it is found by going up one level from there.
    /// </summary>
    static readonly string Packaging = Path.Combine(
        Path.GetDirectoryName(Coldwake.Engine.ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found"))!,
        "packaging");

    readonly ScratchDir scratch = new();
    readonly string home, data;

    public DesktopInstallTests()
    {
        home = scratch.File("home");
        // The space in the name makes the scripts prove that they quote the data path. Only the
        // home is created beforehand, so the data folder does not exist until a test or a script
        // makes it.
        data = scratch.File("xdg data");
        Directory.CreateDirectory(home);
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>An unpacked archive as package.sh lays it out, with a stand-in game that says how it was started.</summary>
    string Unpacked(string folderName)
    {
        var folder = Path.Combine(scratch.path, folderName);
        Directory.CreateDirectory(Path.Combine(folder, "icons"));
        foreach (var file in new[] { "coldwake.desktop", "install.sh", "uninstall.sh" })
            File.Copy(Path.Combine(Packaging, "linux", file), Path.Combine(folder, file));
        foreach (var size in new[] { 16, 48, 256 })
            File.Copy(Path.Combine(Packaging, "icons", $"coldwake-{size}.png"), Path.Combine(folder, "icons", $"coldwake-{size}.png"));
        File.WriteAllText(Path.Combine(folder, "Coldwake"), "#!/bin/sh\necho \"game started with: $*\"\n");
        // The bits are rwxr-xr-x (755), which lets the installed command execute the file. Setting
        // a Unix mode throws on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(folder, "Coldwake"), (UnixFileMode)0b111_101_101);
        return folder;
    }

    (int code, string output) Sh(string script, string? xdgData = null, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // A fixed short PATH keeps tools from elsewhere on the developer's machine out of the run.
        start.Environment["PATH"] = "/usr/bin:/bin";
        if (xdgData != null) start.Environment["XDG_DATA_HOME"] = xdgData;
        else start.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(start)!;
        // Both streams are read while the script runs. If one were left unread until the exit, a
        // full pipe would block the script and the wait would time out.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(30_000), "the script did not finish");
        return (p.ExitCode, output.Result + errors.Result);
    }

    [Fact]
    public void Install_puts_the_entry_icons_and_command_in_the_users_folders_and_uninstall_takes_them_out()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The space and the apostrophe are both legal in a folder name and both break careless
        // shell quoting.
        var game = Unpacked("Cold wake's game");
        // A saved game is placed in the same data folder the scripts write to, to show at the end
        // that uninstalling passes it by.
        var saves = Path.Combine(data, "coldwake", "saves", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(saves)!);
        File.WriteAllText(saves, "{}");

        var (code, output) = Sh(Path.Combine(game, "install.sh"), data);
        Assert.True(code == 0, output);
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "coldwake.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains($"Exec=\"{game}/Coldwake\"", entry);
        Assert.Contains("Icon=coldwake", entry);
        // The path must replace the template's Exec line; a second one added beside it would make
        // the entry ambiguous.
        Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        foreach (var size in new[] { 16, 48, 256 })
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "coldwake.png")), $"{size} px icon");
        // The validator is an optional tool: where it is not installed, this check is skipped and
        // the line checks above stand alone.
        if (File.Exists("/usr/bin/desktop-file-validate"))
        {
            var check = Process.Start(new ProcessStartInfo("desktop-file-validate", [Path.Combine(data, "applications", "coldwake.desktop")]) { RedirectStandardOutput = true })!;
            string said = check.StandardOutput.ReadToEnd();
            check.WaitForExit();
            Assert.True(check.ExitCode == 0 && said.Trim().Length == 0, said);
        }

        // the command starts the game in its folder, with the arguments as given
        var (ran, said2) = Sh(Path.Combine(home, ".local", "bin", "coldwake"), data, "--scene", "two words");
        Assert.Equal(0, ran);
        Assert.Equal("game started with: --scene two words", said2.Trim());

        (code, output) = Sh(Path.Combine(game, "uninstall.sh"), data);
        Assert.True(code == 0, output);
        Assert.False(File.Exists(Path.Combine(data, "applications", "coldwake.desktop")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "coldwake")));
        // Only files are looked for, so empty icon folders may stay behind.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "*", SearchOption.AllDirectories));
        Assert.True(File.Exists(saves), "the saved game stays");
        Assert.True(File.Exists(Path.Combine(game, "Coldwake")), "the game's folder stays");
    }

    [Fact]
    public void A_data_home_that_is_not_absolute_falls_back_to_the_home_and_a_foreign_command_is_left_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        var game = Unpacked("game");
        var foreign = Path.Combine(home, ".local", "bin", "coldwake");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        // This command has the name the installer wants but other content, which is how the script
        // can tell it from its own.
        File.WriteAllText(foreign, "#!/bin/sh\necho someone else's\n");

        // The XDG base directory rules tell programs to ignore relative paths, so the files are
        // expected under ~/.local/share. The foreign command is reported but does not fail the
        // install: the code is still 0.
        var (code, output) = Sh(Path.Combine(game, "install.sh"), "relative/data");
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "applications", "coldwake.desktop")));
        Assert.Contains("is not one this script wrote, so it is left alone", output);
        Assert.Equal("#!/bin/sh\necho someone else's\n", File.ReadAllText(foreign));

        (code, output) = Sh(Path.Combine(game, "uninstall.sh"), "relative/data");
        Assert.True(code == 0, output);
        // Uninstalling also judges the command by its content, so it removes the menu entry and
        // keeps this file.
        Assert.True(File.Exists(foreign));
        Assert.False(File.Exists(Path.Combine(home, ".local", "share", "applications", "coldwake.desktop")));
    }

    /// <summary>
    /// Each name holds a character with a meaning of its own in an Exec line: "$" and the backslash
    /// need escaping inside quotes, and "%" starts a field code.
    /// </summary>
    [Theory]
    [InlineData("price $5")]
    [InlineData("back\\slash")]
    [InlineData("100%")]
    public void A_folder_a_menu_entry_cannot_name_safely_is_refused(string folderName)
    {
        if (!OperatingSystem.IsLinux()) return;
        var game = Unpacked(folderName);
        var (code, output) = Sh(Path.Combine(game, "install.sh"), data);
        Assert.Equal(1, code);
        Assert.Contains("which a menu entry cannot name safely; move the folder", output);
        // The refusal comes before the menu folder is made, so no half-finished entry is left
        // behind.
        Assert.False(Directory.Exists(Path.Combine(data, "applications")));
    }
}
