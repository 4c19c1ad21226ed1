/*
 * Runs MethodPreparer over this test assembly, whose nested types below supply the awkward cases:
 * a static constructor, a generic method and an abstract one.
 */
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Runtime;

public sealed class MethodPreparerTests
{
    [Fact]
    public void Prepare_AssemblyWithGenericsAbstractsAndExterns_CompilesTheRestWithoutRunningStaticConstructors()
    {
        int prepared = MethodPreparer.Prepare([typeof(MethodPreparerTests).Assembly]);

        Assert.True(prepared > 100, "prepared " + prepared);
        Assert.False(Sample.StaticConstructorRan, "preparing must not run static constructors");
    }

    /// <summary>
    /// The flag lives apart from WithStaticConstructor, because reading it there would itself run
    /// the static constructor and spoil the check.
    /// </summary>
    private static class Sample
    {
        // Set by the static constructor of a type whose methods are prepared.
        public static bool StaticConstructorRan { get; set; }
    }

    private sealed class WithStaticConstructor
    {
        static WithStaticConstructor() => Sample.StaticConstructorRan = true;

        public int Twice(int value) => value * 2;

        /// <summary>
        /// An open generic method has no concrete type to compile for, so preparing must get past
        /// it without failing.
        /// </summary>
        public T Echo<T>(T value) => value;
    }

    private abstract class Abstract
    {
        public abstract void Hidden();
    }
}
