System.Console.WriteLine("benchmarks come here");
