using BenchmarkDotNet.Running;
using CityCab.Bench;

// dotnet run -c Release --project bench/Bench -- --filter '*'
// dotnet run -c Release --project bench/Bench -- soak [MINUTES]
// dotnet run -c Release --project bench/Bench -- frames [FRAMES] [FRAME_TIME]
// dotnet run -c Release --project bench/Bench -- alloc [--saves] [--sources] [--warm-up MINUTES] [MINUTES] [SCENE...]
// dotnet run -c Release --project bench/Bench -- triangles
if (args.Length > 0 && args[0] == SoakRun.Command)
{
    return SoakRun.Run(args);
}
if (args.Length > 0 && args[0] == FrameTimeRun.Command)
{
    return FrameTimeRun.Run(args);
}
if (args.Length > 0 && args[0] == AllocationRun.Command)
{
    return AllocationRun.Run(args);
}
if (args.Length > 0 && args[0] == TriangleCount.Command)
{
    return TriangleCount.Run();
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
