using MotoStrip.Backend.Hosting;

// Settings: appsettings.json beside the program, environment (Backend__TitleId=...), or the
// command line (--Backend:TitleId=... --urls=http://127.0.0.1:5080). See docs/backend.md.
try
{
    var app = BackendApp.Build(args);
    app.Run();
    return 0;
}
catch (InvalidOperationException unusable)
{
    // A setting that cannot work, or an address already in use: the sentence says which.
    Console.Error.WriteLine($"The backend server cannot start: {unusable.Message}");
    return 1;
}
catch (IOException unusable)
{
    Console.Error.WriteLine($"The backend server cannot start: {unusable.Message}");
    return 1;
}
