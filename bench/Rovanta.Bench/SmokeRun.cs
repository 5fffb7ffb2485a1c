/*
 * Finds the assembly's benchmark classes by reflection and invokes their benchmark methods in this
 * process, on a new instance for each combination of parameter values. Run drives the loop:
 * ParameterSets expands the combinations, RunOnce sets the properties and puts the hooks around
 * the call, and an exception from RunOnce is printed and counted while the loop goes on. One
 * switch adds the window benchmarks, and the exit code covers both kinds.
 */
using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Rovanta.Bench;

/// <summary>
/// Runs every benchmark method once, with its setup and clean-up and each of its parameter values, so a
/// benchmark that no longer runs is found by the test run rather than by whoever next measures. Times nothing.
/// </summary>
public static class SmokeRun
{
    public static int Run(string[] args)
    {
        bool withWindow = args.Contains("--with-window");
        int failures = 0, runs = 0;
        foreach (var type in typeof(SmokeRun).Assembly.GetTypes().Where(IsBenchmarkClass).OrderBy(t => t.Name))
        {
            foreach (var parameters in ParameterSets(type))
            {
                foreach (var method in type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
                {
                    runs++;
                    string name = type.Name + "." + method.Name + Describe(parameters);
                    try
                    {
                        var watch = Stopwatch.StartNew();
                        RunOnce(type, method, parameters);
                        Console.WriteLine("ran " + name + " (" + watch.ElapsedMilliseconds + " ms)");
                    }
                    catch (Exception e)
                    {
                        failures++;
                        // Reflection wraps what a hook or benchmark throws in a
                        // TargetInvocationException, so the inner exception is the one that tells
                        // the cause. Errors of the reflection call itself, such as a value of the
                        // wrong type for its property, arrive unwrapped and print as they are.
                        Console.Error.WriteLine("FAILED " + name + ": " + (e is TargetInvocationException { InnerException: { } inner } ? inner : e));
                    }
                }
            }
        }
        if (withWindow)
        {
            string[] brief = { "--frames", "20", "--rounds", "1", "--warmup", "5" };
            foreach (var (name, run) in WindowBenchmarks)
            {
                runs++;
                if (run(brief) == 0) continue;
                failures++;
                Console.Error.WriteLine("FAILED " + name);
            }
        }
        Console.WriteLine("benchmark smoke run: " + (runs - failures) + " of " + runs + " ran");
        // Zero runs also count as failure; otherwise a filter that matched no class would pass as
        // "0 of 0".
        return failures == 0 && runs > 0 ? 0 : 1;
    }

    private static readonly (string Name, Func<string[], int> Run)[] WindowBenchmarks =
    {
        ("desktop-frame", DesktopFrameBench.Run),
        ("desktop-levels", DesktopLevelsBench.Run),
    };

    /// <summary>
    /// Abstract classes cannot be instantiated by RunOnce; static classes drop out here too, being
    /// abstract in metadata.
    /// </summary>
    private static bool IsBenchmarkClass(Type type) =>
        type is { IsClass: true, IsAbstract: false } && type.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null);

    private static void RunOnce(Type type, MethodInfo benchmark, IReadOnlyList<(PropertyInfo Property, object? Value)> parameters)
    {
        object instance = Activator.CreateInstance(type)!;
        // Values go in before the global setup, which may size its data by them.
        foreach (var (property, value) in parameters) property.SetValue(instance, value);
        Invoke<GlobalSetupAttribute>(instance, benchmark, a => a.Targets);
        try
        {
            Invoke<IterationSetupAttribute>(instance, benchmark, a => a.Targets);
            benchmark.Invoke(instance, null);
            Invoke<IterationCleanupAttribute>(instance, benchmark, a => a.Targets);
        }
        finally
        {
            // Runs even when the benchmark or an iteration hook throws, but not when the global
            // setup does, since that call stands before the try.
            Invoke<GlobalCleanupAttribute>(instance, benchmark, a => a.Targets);
        }
    }

    /// <summary>Runs the hooks of one kind that apply to <paramref name="benchmark"/>: untargeted ones, or those naming it.</summary>
    private static void Invoke<T>(object instance, MethodInfo benchmark, Func<T, string[]?> targets) where T : Attribute
    {
        foreach (var hook in instance.GetType().GetMethods())
        {
            var attribute = hook.GetCustomAttribute<T>();
            if (attribute is null) continue;
            string[]? named = targets(attribute);
            // A hook with null or empty targets applies to every benchmark; one that targets only
            // "A" is skipped while "B" runs.
            if (named is not { Length: > 0 } || named.Contains(benchmark.Name)) hook.Invoke(instance, null);
        }
    }

    /// <summary>Every combination of the class's parameter values; one empty set when it has none.</summary>
    private static List<List<(PropertyInfo, object?)>> ParameterSets(Type type)
    {
        // The single empty set is the seed of the product: starting from no sets, SelectMany would
        // have nothing to extend.
        var sets = new List<List<(PropertyInfo, object?)>> { new() };
        foreach (var property in type.GetProperties())
        {
            var values = property.GetCustomAttribute<ParamsAttribute>()?.Values;
            if (values is null) continue;
            // Each set is copied once per value, so sets never share a list. Properties with 2 and
            // 3 values grow the count from 1 to 2 to 6.
            sets = sets.SelectMany(set => values.Select(v => new List<(PropertyInfo, object?)>(set) { (property, v) })).ToList();
        }
        return sets;
    }

    private static string Describe(IReadOnlyList<(PropertyInfo Property, object? Value)> parameters) =>
        parameters.Count == 0 ? "" : "(" + string.Join(", ", parameters.Select(p => p.Property.Name + "=" + p.Value)) + ")";
}
