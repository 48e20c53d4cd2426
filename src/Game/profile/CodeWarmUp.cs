using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// Compiles the game's and the engine's methods on a worker thread as the game starts, without calling any of
/// them: otherwise the first kill of a session compiles the explosion, the energy drop, the mission check and
/// the HUD on the spot, milliseconds on that one frame.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Starts the workers, one for the host's code if it names some (the window draws with it) and
    /// one for the game's and the engine's; they end by themselves once everything is compiled, a few tenths of
    /// a second later.
    /// </summary>
    public static void Start(params Assembly[] host)
    {
        if (host.Length > 0)
            StartWorker(host);
        StartWorker([typeof(CodeWarmUp).Assembly, typeof(World).Assembly]);
    }

    private static void StartWorker(Assembly[] assemblies)
    {
        var worker = new Thread(() => CompileAll(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" };
        worker.Start();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Compiles only the types a trimmed build kept; it calls none of them.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Compiles only the methods a trimmed build kept; it calls none of them.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Compiles only the methods a trimmed build kept; it calls none of them.")]
    private static void CompileAll(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                // Generic code is left to its first call: compiling it ahead measured no faster kill.
                if (type.ContainsGenericParameters || IsLeftOut(type))
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    Compile(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    Compile(constructor);
            }
        }
    }

    private static bool IsLeftOut(Type? type)
    {
        for (; type is not null; type = type.DeclaringType)
        {
            if (type.IsDefined(typeof(NotWarmedUpAttribute), inherit: false))
                return true;
        }
        return false;
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Only a head start: whatever stops a method compiling here (a type that cannot load, a failing static
            // constructor) meets the game at its first call, as it would without the warm-up, not on this thread.
        }
    }
}
