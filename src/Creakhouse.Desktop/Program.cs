using Creakhouse.Desktop;

// Command line parsing and dispatch to the headless runner or the window come next.
return WindowHost.Run(new HostOptions());
