namespace Hoopvale.Bare;

/// <summary>Prints one line and exits: what starting the runtime alone costs.</summary>
public static class Program
{
    public static void Main() => Console.WriteLine("ready");
}
