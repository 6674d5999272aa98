/*
 * Checks that warming up the test assembly leaves a type's static initializer unrun, and that
 * asking again for the same assembly gives back the same task.
 */
namespace Ravelstrike.Tests.Engine;

public class CodeWarmUpTests
{
    private static class Touched
    {
        public static bool Initialized;
    }

    /// <summary>A type whose first use has a visible effect, as a registry filling itself would.</summary>
    private static class SelfRegistering
    {
        public static readonly int Id = Register();

        private static int Register()
        {
            Touched.Initialized = true;
            return 1;
        }

        public static int Use() => Id + 1;
    }

    [Fact]
    public async Task PreparesCodeWithoutRunningAnyOfIt()
    {
        var warmUp = CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly);
        await warmUp.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.Same(warmUp, CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly));
        // Has to come before Use: that call reads Id, which runs Register and sets the flag, and
        // returns 1 + 1.
        Assert.False(Touched.Initialized);
        Assert.Equal(2, SelfRegistering.Use());
        Assert.True(Touched.Initialized);
    }
}
