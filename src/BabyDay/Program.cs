namespace BabyDay;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Baby Day");
        return 0;
    }
}
