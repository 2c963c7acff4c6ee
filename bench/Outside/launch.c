// Starts a program as a player's launcher would and reads its cost from the kernel:
//   launch [-c CPUS] [-f FRAMEFILE] -- PROGRAM ARGS...
// CPUS is a taskset list ("0", "0,1"); FRAMEFILE receives the preloaded stamp's first-present
// line. Prints one line: wall ms to exit, user+system CPU ms of the whole process (all its
// threads, from wait4), peak resident KiB, exit status; then the stamp's lines, if any.
#define _GNU_SOURCE
#include <errno.h>
#include <sched.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/resource.h>
#include <sys/wait.h>
#include <time.h>
#include <unistd.h>

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static int parse_cpus(const char *list, cpu_set_t *set)
{
    CPU_ZERO(set);
    char *copy = strdup(list), *save = NULL;
    for (char *p = strtok_r(copy, ",", &save); p; p = strtok_r(NULL, ",", &save)) {
        int a, b;
        if (sscanf(p, "%d-%d", &a, &b) == 2) {
            for (int c = a; c <= b; c++) CPU_SET(c, set);
        } else if (sscanf(p, "%d", &a) == 1) {
            CPU_SET(a, set);
        } else {
            free(copy);
            return -1;
        }
    }
    free(copy);
    return 0;
}

int main(int argc, char **argv)
{
    const char *cpus = NULL, *frame = NULL;
    int i = 1;
    for (; i < argc; i++) {
        if (!strcmp(argv[i], "-c") && i + 1 < argc) cpus = argv[++i];
        else if (!strcmp(argv[i], "-f") && i + 1 < argc) frame = argv[++i];
        else if (!strcmp(argv[i], "--")) { i++; break; }
        else { fprintf(stderr, "launch: unknown argument %s\n", argv[i]); return 2; }
    }
    if (i >= argc) { fprintf(stderr, "usage: launch [-c CPUS] [-f FRAMEFILE] -- PROGRAM ARGS...\n"); return 2; }
    cpu_set_t set;
    if (cpus && parse_cpus(cpus, &set) != 0) { fprintf(stderr, "launch: bad cpu list %s\n", cpus); return 2; }
    if (frame) {
        unlink(frame);
        setenv("PENCILPAIRS_STAMP_FILE", frame, 1);
    }
    double start = now_ms();
    char startText[64];
    snprintf(startText, sizeof startText, "%.3f", start);
    setenv("PENCILPAIRS_STAMP_START", startText, 1);
    pid_t pid = fork();
    if (pid < 0) { perror("launch: fork"); return 1; }
    if (pid == 0) {
        if (cpus && sched_setaffinity(0, sizeof set, &set) != 0) { perror("launch: sched_setaffinity"); _exit(127); }
        execvp(argv[i], argv + i);
        perror("launch: exec");
        _exit(127);
    }
    int status = 0;
    struct rusage ru;
    while (wait4(pid, &status, 0, &ru) < 0) {
        if (errno != EINTR) { perror("launch: wait4"); return 1; }
    }
    double wall = now_ms() - start;
    double cpu = ru.ru_utime.tv_sec * 1e3 + ru.ru_utime.tv_usec / 1e3 + ru.ru_stime.tv_sec * 1e3 + ru.ru_stime.tv_usec / 1e3;
    int code = WIFEXITED(status) ? WEXITSTATUS(status) : 128 + WTERMSIG(status);
    printf("exit %.3f %.3f %ld %d\n", wall, cpu, ru.ru_maxrss, code);
    if (frame) {
        FILE *f = fopen(frame, "r");
        char line[256];
        while (f && fgets(line, sizeof line, f)) printf("%s", line);
        if (f) fclose(f);
    }
    return 0;
}
