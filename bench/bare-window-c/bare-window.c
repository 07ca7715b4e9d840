/*
 * The C reference for the desktop figures: the bare reference window of bench/Pipwell.BareWindow, written in C
 * against the very libraylib.so the Raylib-cs package ships, loaded by its path (the first argument). It opens
 * the same window and draws the same board at 60 frames per second, then prints the same measurements.
 * The few functions and structs it needs are declared here by hand, from the library's documented interface.
 *
 *   bare-window LIBRAYLIB [FRAMES]      (default 600 frames)
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdbool.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

typedef struct { unsigned char r, g, b, a; } Color;
typedef struct { float x, y, width, height; } Rectangle;

enum { WindowResizable = 0x00000004, LogWarning = 4 };

static void (*SetConfigFlags)(unsigned int flags);
static void (*SetTraceLogLevel)(int level);
static void (*InitWindow)(int width, int height, const char *title);
static void (*SetTargetFPS)(int fps);
static bool (*WindowShouldClose)(void);
static void (*BeginDrawing)(void);
static void (*EndDrawing)(void);
static void (*ClearBackground)(Color color);
static void (*DrawText)(const char *text, int x, int y, int size, Color color);
static void (*DrawRectangleRounded)(Rectangle rect, float roundness, int segments, Color color);
static void (*CloseWindow)(void);

static void *library;

static void *find(const char *name)
{
    void *f = dlsym(library, name);
    if (f == NULL) {
        fprintf(stderr, "bare-window: %s is not in the library\n", name);
        exit(1);
    }
    return f;
}

static double seconds(clockid_t clock)
{
    struct timespec t;
    clock_gettime(clock, &t);
    return (double)t.tv_sec + t.tv_nsec / 1e9;
}

/* Milliseconds since the process started, as the kernel counts its start (field 22 of /proc/self/stat, in clock
 * ticks since boot): the same start .NET's Process.StartTime reads. */
static double since_start_ms(void)
{
    FILE *f = fopen("/proc/self/stat", "r");
    char line[4096];
    if (f == NULL || fgets(line, sizeof line, f) == NULL) exit(1);
    fclose(f);
    /* The fields after the command's name, which is in brackets and may hold spaces. */
    char *p = strrchr(line, ')');
    unsigned long long start = 0;
    for (int field = 2; p != NULL && field < 22; field++) p = strchr(p + 1, ' ');
    if (p != NULL) start = strtoull(p + 1, NULL, 10);
    return (seconds(CLOCK_BOOTTIME) - (double)start / sysconf(_SC_CLK_TCK)) * 1000.0;
}

/* The peak resident set (VmHWM), which .NET reports as the peak working set. */
static double peak_mb(void)
{
    FILE *f = fopen("/proc/self/status", "r");
    char line[256];
    double kb = 0;
    while (f != NULL && fgets(line, sizeof line, f) != NULL)
        if (strncmp(line, "VmHWM:", 6) == 0) kb = atof(line + 6);
    if (f != NULL) fclose(f);
    return kb / 1024.0;
}

int main(int argc, char **argv)
{
    if (argc < 2) {
        fprintf(stderr, "usage: bare-window LIBRAYLIB [FRAMES]\n");
        return 2;
    }
    int frames = argc > 2 ? atoi(argv[2]) : 600;
    double wall_start = seconds(CLOCK_MONOTONIC);
    library = dlopen(argv[1], RTLD_NOW | RTLD_LOCAL);
    if (library == NULL) {
        fprintf(stderr, "bare-window: %s\n", dlerror());
        return 1;
    }
    SetConfigFlags = find("SetConfigFlags");
    SetTraceLogLevel = find("SetTraceLogLevel");
    InitWindow = find("InitWindow");
    SetTargetFPS = find("SetTargetFPS");
    WindowShouldClose = find("WindowShouldClose");
    BeginDrawing = find("BeginDrawing");
    EndDrawing = find("EndDrawing");
    ClearBackground = find("ClearBackground");
    DrawText = find("DrawText");
    DrawRectangleRounded = find("DrawRectangleRounded");
    CloseWindow = find("CloseWindow");

    SetConfigFlags(WindowResizable);
    SetTraceLogLevel(LogWarning);
    InitWindow(540, 960, "Pipwell (bare reference)");
    double first_frame_ms = -1, first_frame_cpu_ms = 0;
    const Color white = {255, 255, 255, 255}, lime = {0, 158, 47, 255}, shadow = {0, 0, 0, 70};
    const Color colours[] = {{230, 41, 55, 255}, {255, 161, 0, 255}, {255, 203, 0, 255}, lime,
                             {102, 191, 255, 255}, {200, 122, 255, 255}, {255, 109, 194, 255}};
    const int colour_count = sizeof colours / sizeof colours[0];

    int frame = 0;
    for (; frame < frames && !WindowShouldClose(); frame++) {
        BeginDrawing();
        ClearBackground((Color){29, 27, 51, 255});
        DrawText("12.5K", 200, 80, 48, white);
        DrawRectangleRounded((Rectangle){60, 200, 420, 28}, 0.5f, 8, (Color){59, 55, 104, 255});
        DrawRectangleRounded((Rectangle){60, 200, 250, 28}, 0.5f, 8, lime);
        float cell = 95.0f;
        float left = 270 - cell * 2.5f, top = 300;
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++) {
                Rectangle r = {left + x * cell + 8, top + y * cell + 8, cell - 16, cell - 16};
                Rectangle below = r;
                below.y += 5;
                DrawRectangleRounded(below, 0.25f, 8, shadow);
                DrawRectangleRounded(r, 0.25f, 8, colours[(x * 5 + y) % colour_count]);
                char value[2] = {(char)('0' + (x + y) % 9 + 1), 0};
                DrawText(value, (int)r.x + 28, (int)r.y + 20, 36, white);
            }
        EndDrawing();
        if (first_frame_ms < 0) {
            /* The first frame has been swapped to the window: the clock stops here, before any frame pacing. */
            first_frame_ms = since_start_ms();
            first_frame_cpu_ms = seconds(CLOCK_PROCESS_CPUTIME_ID) * 1000.0;
            SetTargetFPS(60);
        }
    }

    double cpu_ms = seconds(CLOCK_PROCESS_CPUTIME_ID) * 1000.0;
    double peak = peak_mb();
    double wall_ms = (seconds(CLOCK_MONOTONIC) - wall_start) * 1000.0;
    CloseWindow();
    printf("{\"frames\":%d,\"firstFrameMs\":%.1f,\"wallMs\":%.1f,\"cpuMs\":%.1f,\"peakWorkingSetMb\":%.1f,\"firstFrameCpuMs\":%.1f}\n",
           frames, first_frame_ms, wall_ms, cpu_ms, peak, first_frame_cpu_ms);
    return 0;
}
