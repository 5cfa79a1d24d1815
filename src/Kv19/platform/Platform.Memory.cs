namespace kv19;

public static partial class Platform
{
    /// <summary>The device's memory in megabytes, which caps how many countries a new game may hold; tests set it.</summary>
    public static int SystemMemorySize { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
