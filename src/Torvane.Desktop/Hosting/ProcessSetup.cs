namespace Torvane.Desktop;

/// <summary>What the program sets up in its process before the game starts; the benchmarks start their process the same way.</summary>
public static class ProcessSetup
{
    public static void Prepare()
    {
        NativeHeap.KeepSmall();
        _ = Task.Run(FileTable.MakeRoom);
    }
}
