Console.WriteLine("creakhouse");
