using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The local back end answering within the frame: an account reply ("spdata"), a refused purchase (no
/// write) and a granted one (the state file written through a temporary file), each timed per request
/// over a warm run, best of several. The state file lives in a temporary folder.
/// </summary>
public static class BackendBench
{
    private const int Requests = 500;
    private const int Runs = 5;

    public static IEnumerable<Figure> Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kv19-backend-bench-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            var backend = new LocalBackend(Path.Combine(folder, LocalBackend.StateFileName));
            BackendPrices.Register("benchitem", (_, _) => 1);
            Send(backend, ("action", "getguest"), ("platformid", "Guest BENCH"));
            backend.Grant("100001", Requests * Runs * 4, "grant");

            double spdata = Best(() => Send(backend, ("action", "spdata"), ("custid", "100001")));
            int writes = backend.Writes;
            double refused = Best(() => Send(backend, ("action", "sync"), ("custid", "100001"), ("productname", "benchitem"), ("credits", "2")));
            bool noWrites = backend.Writes == writes;
            double bought = Best(() => Send(backend, ("action", "sync"), ("custid", "100001"), ("productname", "benchitem"), ("credits", "1")));

            yield return new Figure("Back end: account reply", spdata * 1000, "µs a request", "budget 1 ms; best of " + Runs + " x " + Requests);
            yield return new Figure("Back end: refused purchase", refused * 1000, "µs a request", noWrites ? "state file not written" : "STATE FILE WRITTEN");
            yield return new Figure("Back end: purchase", bought * 1000, "µs a request", "an atomic state file write each, flushed to the disk with its folder; ledger grows to " + backend.Account("100001")!.Ledger.Count.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + " entries");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void Send(LocalBackend backend, params (string Key, string Value)[] fields)
        => backend.Post(Constants.BACKEND_URL, fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)).ToList());

    // Milliseconds a request, best run.
    private static double Best(Action request)
    {
        for (int i = 0; i < 50; i++) request();
        double best = double.MaxValue;
        for (int run = 0; run < Runs; run++)
        {
            GC.Collect();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Requests; i++) request();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / Requests);
        }
        return best;
    }
}
