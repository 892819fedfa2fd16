using Coldwake.PackageCheck;

// Checks the player archives that tools/package.sh made, as far as a Linux machine can look into them:
//   dotnet run --project tools/Coldwake.PackageCheck -- VERSION ARCHIVE...
// Prints one line per check ("ok: ..." or "FAILED: ...") and "package checks: N passed, N failed"; exits 1 on a failure.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Coldwake.PackageCheck VERSION ARCHIVE...");
    return 2;
}
var checks = new Checks();
foreach (var file in args[1..]) ArchiveChecks.Run(file, args[0], checks);
Console.WriteLine($"package checks: {checks.Passed} passed, {checks.Failed} failed");
return checks.Failed > 0 ? 1 : 0;
