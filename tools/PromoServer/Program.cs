using SirenRush.PromoServer;

// A promotion server on 127.0.0.1 for trying the game's cross-promotion by hand:
//   dotnet run --project tools/PromoServer -- [PORT] [--bad-video] [--slow-more-apps]
// then start the game with the address it prints. --bad-video serves a file that is no video (the promotion falls
// back to its still image); --slow-more-apps holds the first more-apps icon back 6 s, so the page's fixed set shows first.
const string Usage = "Usage: PromoServer [PORT] [--bad-video] [--slow-more-apps]";
int port = 8787;
bool badVideo = false, slowMoreApps = false;
foreach (var arg in args)
{
    if (arg == "--bad-video") badVideo = true;
    else if (arg == "--slow-more-apps") slowMoreApps = true;
    else if (int.TryParse(arg, out var p) && p is > 0 and < 65536) port = p;
    else
    {
        Console.Error.WriteLine($"Unknown argument \"{arg}\". " + Usage);
        return 2;
    }
}

PromoTestServer server;
try { server = new PromoTestServer(port); }
catch (System.Net.HttpListenerException e)
{
    Console.Error.WriteLine($"Cannot listen on 127.0.0.1:{port}: {e.Message}");
    return 1;
}
using (server)
{
    PromoDemoContent.ServeAll(server, slowMoreApps ? TimeSpan.FromSeconds(6) : null);
    if (badVideo) server.Put(PromoDemoContent.VideoPath, "this is not a video");
    Console.WriteLine($"Serving the demo promotions at {server.BaseAddress}{(badVideo ? " (with a broken video)" : "")}");
    Console.WriteLine($"Start the game with: dotnet run --project src/game -- --promo-server {server.BaseAddress}");
    Console.WriteLine("Press Ctrl+C to stop.");
    var stop = new ManualResetEventSlim();
    Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
    stop.Wait();
}
return 0;
