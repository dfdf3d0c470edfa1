if (args is ["scripting", ..]) return Serevane.Bench.Scripting.MachineBench.Run();
return 0;
