using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Game;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Compiles the game's code off the main thread, so a scene's first frame does not wait for its builders and behaviours
/// to be compiled as they first run (10-30 ms each under the just-in-time compiler): from the start, what the last run
/// of this build compiled, in the order it needed it (the runtime's own profile); and all the rest.
/// Does nothing in a build compiled ahead of time, where there is nothing to compile.
/// </summary>
public static class CodeWarmUp
{
    // Painting first (every frame needs it), then the engine, then the scenes.
    private static readonly Assembly[] InOrder = [typeof(GameScreen).Assembly, typeof(World).Assembly, typeof(SpudworksGame).Assembly];

    // Beside the art cache: a profile of what a start compiled, in the order it was first needed.
    private const string ProfilePrefix = "code-warm-up-";

    // With a note to replay, the sweep starts after the run's first frames and most of the intro: started at once it
    // competed with the replay for their code, and wrote its own order over theirs into the next note, so that every
    // other start compiled its first frame itself. Without one it starts at once, the first frame's best help.
    private static readonly TimeSpan SweepDelayWhileReplaying = TimeSpan.FromSeconds(2);

    /// <summary>Starts compiling in the background, below the main thread; returns at once.</summary>
    public static void Start()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }
        var replaying = StartProfile();
        new Thread(() => Sweep(replaying)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal }.Start();
    }

    // The runtime notes what this run compiles, in the order it was needed, and from the note of the run before compiles
    // the same on a thread of its own from now on: a scene's first frame finds ready even what the sweep below misses
    // (the framework's code made for the game's own structs) or has not reached yet. True when there is such a note.
    private static bool StartProfile()
    {
        try
        {
            var folder = Path.GetDirectoryName(SpriteDiskCache.DefaultFolder())!;
            Directory.CreateDirectory(folder);
            // Named after this build: another build's note is of no use, and taken for one it would hold the sweep back.
            var name = $"{ProfilePrefix}{BuildId()}.profile";
            foreach (var old in Directory.EnumerateFiles(folder, ProfilePrefix + "*.profile"))
            {
                if (Path.GetFileName(old) != name)
                {
                    File.Delete(old);
                }
            }
            var replaying = File.Exists(Path.Combine(folder, name));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
            return replaying;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No note, no head start: the sweep still compiles everything.
            return false;
        }
    }

    // The game's own assemblies as built: their module ids, folded into one.
    private static string BuildId()
    {
        Span<byte> id = stackalloc byte[16];
        Span<byte> module = stackalloc byte[16];
        foreach (var assembly in InOrder)
        {
            assembly.ManifestModule.ModuleVersionId.TryWriteBytes(module);
            for (var i = 0; i < id.Length; i++)
            {
                id[i] ^= module[i];
            }
        }
        return Convert.ToHexString(id);
    }

    private static void Sweep(bool replaying)
    {
        if (replaying)
        {
            Thread.Sleep(SweepDelayWhileReplaying);
        }
        CompileAll();
    }

    // A trimmed build that still compiles just in time (the Windows one, precompiled where it can) warms what it kept;
    // whatever the trimmer took away is never called, so it needs no warming.
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Warms only the methods the build kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Warms only the methods the build kept.")]
    private static void CompileAll()
    {
        foreach (var assembly in InOrder)
        {
            var collections = new HashSet<Type>();
            foreach (var type in KeptTypes(assembly))
            {
                if (type.IsGenericTypeDefinition || type.IsInterface)
                {
                    continue;
                }
                CompileType(type);
                foreach (var field in type.GetFields(All))
                {
                    NoteOwnCode(field.FieldType, collections);
                }
            }
            // The framework's collections of the game's own structs (the painter's lists, sets and dictionaries) have
            // no code of their own until compiled for them: with the assembly's own code, before the next one.
            foreach (var collection in collections)
            {
                CompileType(collection);
            }
        }
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Warms only the methods the build kept.")]
    private static void CompileType(Type type)
    {
        foreach (var method in type.GetMethods(All))
        {
            Compile(method);
        }
        // Static constructors too: compiling one does not run it, and a scene's first build runs dozens (its art's
        // names, its animations), each compiled on the spot otherwise.
        foreach (var constructor in type.GetConstructors(All))
        {
            Compile(constructor);
        }
    }

    // A framework generic over a struct (List<DrawCommand>, Dictionary<Key, Entry>) is compiled for that struct; one
    // over classes only shares code the framework ships compiled.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Warms only the types the build kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "Made only where code is compiled just in time.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Made only where code is compiled just in time.")]
    private static void NoteOwnCode(Type type, HashSet<Type> collections)
    {
        if (type.IsConstructedGenericType && type.Assembly == typeof(object).Assembly && !type.ContainsGenericParameters
            && type.GetGenericArguments().Any(static a => a.IsValueType) && collections.Add(type))
        {
            // Their enumerators too: a foreach over the list walks one.
            foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(All))
            {
                if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == type.GenericTypeArguments.Length && nested.IsValueType)
                {
                    collections.Add(nested.MakeGenericType(type.GenericTypeArguments));
                }
            }
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
        {
            return;
        }
        try
        {
            var owner = method.DeclaringType;
            if (owner is { IsConstructedGenericType: true })
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. owner.GenericTypeArguments.Select(static t => t.TypeHandle)]);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
        catch (Exception)
        {
            // A method the runtime cannot compile alone (a P/Invoke, a runtime-provided body, one a trimmed build cut
            // short) compiles when first called; warming up must never end the game.
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Warms only the types the build kept.")]
    private static IEnumerable<Type> KeptTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
