/*
 * Sample types whose constructors and several of whose methods add a word to WarmUpWitness.Ran, so
 * the list shows which of them have really run. They cover instance, static, private, generic and
 * abstract members in one namespace and in another nested below it.
 */
namespace Lantern.Game.Tests.Common.WarmUpFixture
{
    public class Plain
    {
        static Plain() => WarmUpWitness.Ran.Add("static constructor");

        public Plain() => WarmUpWitness.Ran.Add("constructor");

        public void Instance() => WarmUpWitness.Ran.Add("instance");

        public static int Shared() => WarmUpWitness.Ran.Count;

        private static void Hidden() => WarmUpWitness.Ran.Add("hidden");

        public static void Generic<T>() => WarmUpWitness.Ran.Add(typeof(T).Name);
    }

    public abstract class Base
    {
        protected Base() => WarmUpWitness.Ran.Add("base");

        public abstract void Nothing();
    }

    public class Generic<T>
    {
        public T? Value() => default;
    }
}

namespace Lantern.Game.Tests.Common.WarmUpFixture.Nested
{
    public class Inner
    {
        public int Twice(int n) => 2 * n;
    }
}

namespace Lantern.Game.Tests.Common.WarmUpFixtureElsewhere
{
    /// <summary>
    /// Its namespace begins with the same text as WarmUpFixture but is not nested in it, so a bare
    /// prefix comparison would wrongly take it in.
    /// </summary>
    public class NotUnder
    {
        public void Run() => WarmUpWitness.Ran.Add("elsewhere");
    }
}
