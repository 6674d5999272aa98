/*
 * Takes the package option out of the arguments, builds every file in memory, then matches what
 * remains as a command, so serving and writing give the same bytes.
 */
using Ravelstrike.Engine.Platform;
using Ravelstrike.PromoSite;

// The test cross-promotion site: "serve [PORT]" answers on 127.0.0.1 until Enter or Ctrl+C;
// "write DIR" puts the files in a folder. The package id is the game's unless given after.
const string usage = "usage: Ravelstrike.PromoSite serve [PORT] | write DIR   [--package ID]";
var rest = args.ToList();
string packageId = PlatformSettings.DefaultPackageId;
int at = rest.IndexOf("--package");
if (at >= 0 && at + 1 < rest.Count)
{
    packageId = rest[at + 1];
    rest.RemoveRange(at, 2);
}
var files = PromoSiteFiles.Build(packageId);
switch (rest)
{
    case ["serve"] or ["serve", _]:
        // A missing, non-numeric or out-of-range port, such as 70000, becomes 0 and the system
        // picks one.
        int port = rest.Count == 2 && int.TryParse(rest[1], out int p) && p is >= 0 and <= 65535 ? p : 0;
        using (var server = new PromoSiteServer(files, port))
        {
            Console.WriteLine($"Serving the cross-promotion site at {server.BaseUrl} (Enter or Ctrl+C stops)");
            Console.WriteLine($"  run the game with --promo-base {server.BaseUrl}");
            using var quit = new ManualResetEventSlim();
            // Cancelling the default kill lets the wait below return, so the server is disposed.
            Console.CancelKeyPress += (_, e) => { e.Cancel = true; quit.Set(); };
            _ = Task.Run(() => { Console.ReadLine(); quit.Set(); });
            quit.Wait();
        }
        return 0;
    case ["write", var folder]:
        foreach (var (path, file) in files)
        {
            // Paths start with "/", and Path.Combine drops the folder before a rooted path;
            // trimmed, "/inst/1.jpg" lands in inst under the folder.
            string target = Path.Combine(folder, path.TrimStart('/'));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, file.Body);
            Console.WriteLine(target);
        }
        return 0;
    default:
        Console.Error.WriteLine(usage);
        return 2;
}
