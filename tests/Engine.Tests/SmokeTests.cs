/*
 * Checks that the Engine assembly loads, by resolving one of its types at run time.
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.NotNull(typeof(Engine.Routines).Assembly);
}
