using System.Globalization;
using BenchmarkDotNet.Running;
using Wildscope.Bench.Animals;

namespace Wildscope.Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'   (from any folder)
    // dotnet run -c Release --project bench -- animal-frames [COUNT|scale] [FRAMES] [rigged|agents|poses]
    // dotnet run -c Release --project bench -- rays-cpu [SECONDS] | paths-cpu [PASSES]
    public static void Main(string[] args)
    {
        // BenchmarkDotNet finds the project to build under the current folder, and the shipped
        // content is looked for above it, so both are looked up from the repository's root.
        if (RepositoryRoot() is string root)
        {
            Directory.SetCurrentDirectory(root);
        }

        if (args is ["animal-frames", .. string[] rest])
        {
            int frames = rest.Length > 1 ? int.Parse(rest[1], CultureInfo.InvariantCulture) : 1800;
            string kind = rest.Length > 2 ? rest[2] : "rigged";
            if (rest is ["scale", ..])
            {
                AnimalFrameSpread.Scale(frames, kind);
            }
            else
            {
                AnimalFrameSpread.Run(rest.Length > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 1000, frames, kind);
            }

            return;
        }

        if (args is ["rays-cpu", .. string[] rays])
        {
            PhysicsWorld.PhysicsRaycastBenchmarks.RunCpu(rays.Length > 0 ? double.Parse(rays[0], CultureInfo.InvariantCulture) : 1.0);
            return;
        }

        if (args is ["paths-cpu", .. string[] paths])
        {
            Navigation.NavPathBenchmarks.RunCpu(paths.Length > 0 ? int.Parse(paths[0], CultureInfo.InvariantCulture) : 3);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wildscope.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
