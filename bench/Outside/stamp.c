// Preloaded into a program to stamp its first presented frame from outside its own code: the
// window library finds glXSwapBuffers through dlsym (and a program presenting part of its
// window finds glXCopySubBufferMESA through glXGetProcAddressARB, itself found through dlsym),
// so dlsym and the GL's own lookup are wrapped to hand back wrappers of those two; a call of
// either is a present. After the first swap returns it writes, to $PENCILPAIRS_STAMP_FILE,
// "frame WALL_MS CPU_MS RSS_KIB": wall time since $PENCILPAIRS_STAMP_START (the launcher's clock
// before fork), the whole process's CPU so far, and its resident memory at that moment. With
// $PENCILPAIRS_STAMP_FRAMES=N it also writes "frames N CPU_MS RSS_KIB" after the Nth present.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

typedef void (*swap_fn)(void *, unsigned long);
typedef void (*copy_fn)(void *, unsigned long, int, int, int, int);
static swap_fn real_swap;
static copy_fn real_copy;
static long swaps;
static double last_cpu;
static long last_rss;

static void *(*real_dlsym_fn)(void *, const char *);

static void *next_dlsym(void *handle, const char *name)
{
    if (!real_dlsym_fn) {
        real_dlsym_fn = (void *(*)(void *, const char *))dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
        if (!real_dlsym_fn) real_dlsym_fn = (void *(*)(void *, const char *))dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
    }
    return real_dlsym_fn(handle, name);
}

static double ms(clockid_t clock)
{
    struct timespec t;
    clock_gettime(clock, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static long resident_kib(void)
{
    FILE *f = fopen("/proc/self/statm", "r");
    long pages = 0, rss = 0;
    if (f) {
        if (fscanf(f, "%ld %ld", &pages, &rss) != 2) rss = 0;
        fclose(f);
    }
    return rss * 4;
}

static void write_line(const char *what, double wall, double cpu)
{
    const char *path = getenv("PENCILPAIRS_STAMP_FILE");
    if (!path) return;
    FILE *f = fopen(path, "a");
    if (!f) return;
    fprintf(f, "%s %.3f %.3f %ld\n", what, wall, cpu, resident_kib());
    fclose(f);
}

static void presented(void)
{
    swaps++;
    if (swaps == 1) {
        const char *start = getenv("PENCILPAIRS_STAMP_START");
        write_line("frame", start ? ms(CLOCK_MONOTONIC) - atof(start) : 0, ms(CLOCK_PROCESS_CPUTIME_ID));
    }
    const char *frames = getenv("PENCILPAIRS_STAMP_FRAMES");
    if (frames && swaps == atol(frames)) {
        write_line("frames", swaps, ms(CLOCK_PROCESS_CPUTIME_ID));
    }
    if (getenv("PENCILPAIRS_STAMP_LAST")) {
        last_cpu = ms(CLOCK_PROCESS_CPUTIME_ID);
        last_rss = resident_kib();
    }
}

// A program that skips presenting a frame with nothing new presents fewer times than it has frames:
// with $PENCILPAIRS_STAMP_LAST set, the figures at its last present are written as it exits.
__attribute__((destructor)) static void at_exit(void)
{
    const char *path = getenv("PENCILPAIRS_STAMP_FILE");
    if (!path || !getenv("PENCILPAIRS_STAMP_LAST") || swaps == 0) return;
    FILE *f = fopen(path, "a");
    if (!f) return;
    fprintf(f, "last %ld %.3f %ld\n", swaps, last_cpu, last_rss);
    fclose(f);
}

static void stamped_swap(void *display, unsigned long drawable)
{
    real_swap(display, drawable);
    presented();
}

static void stamped_copy(void *display, unsigned long drawable, int x, int y, int w, int h)
{
    real_copy(display, drawable, x, y, w, h);
    presented();
}

typedef void *(*proc_fn)(const unsigned char *);
static proc_fn real_proc;

static void *stamped_proc(const unsigned char *name)
{
    void *found = real_proc(name);
    if (found && !strcmp((const char *)name, "glXCopySubBufferMESA")) {
        real_copy = (copy_fn)found;
        return (void *)stamped_copy;
    }
    return found;
}

void *dlsym(void *handle, const char *name)
{
    void *found = next_dlsym(handle, name);
    if (found && !strcmp(name, "glXSwapBuffers")) {
        real_swap = (swap_fn)found;
        return (void *)stamped_swap;
    }
    if (found && (!strcmp(name, "glXGetProcAddressARB") || !strcmp(name, "glXGetProcAddress"))) {
        real_proc = (proc_fn)found;
        return (void *)stamped_proc;
    }
    return found;
}
