namespace kv19.Tests.core;

public sealed class GenericWarmupTests
{
    // The list names framework internals by string: one renamed by a runtime update would quietly warm nothing.
    [Fact]
    public void EveryListedTypeAndMethodIsFoundAndCompiles()
    {
        var (compiled, missing) = GenericWarmup.Compile();
        Assert.True(missing.Count == 0, "not on this runtime: " + string.Join("; ", missing));
        Assert.True(compiled > 0);
    }
}
