var app = WebApplication.Create(args);
app.MapGet("/health", () => Results.Ok());
app.Run();
