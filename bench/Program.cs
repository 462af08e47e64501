// dotnet run -c Release --project bench -- number
if (args.Contains("number")) NumberBenchmark.Run();
else System.Console.WriteLine("bench");
