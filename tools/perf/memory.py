#!/usr/bin/env python3
"""Where the game's memory goes: one run of the Release build on a virtual display, its resident
memory sampled every few milliseconds, printed as a timeline (each change of 4 MiB or more), then
the mappings that hold it at the peak and a few seconds in, beside the bare raylib window's.

    tools/perf/memory.py                  the menu
    tools/perf/memory.py bath-foam        a scene of tools/perf/scenes (bath-foam, balloon)
    PROGRAM=path tools/perf/memory.py     a build of the game already made (and the bare one as built)

Needs Xvfb. Figures are printed, never checked; the peak of tools/perf/compare.py is the one to report."""
import os, subprocess, sys, time

repo = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
sys.path.insert(0, os.path.dirname(__file__))
scene = sys.argv[1] if len(sys.argv) > 1 else None
LATER = 4.0


def by_mapping(pid):
    """Resident KiB by mapping name (files by their base name, unnamed memory as [anon])."""
    sums, name = {}, None
    try:
        for line in open(f'/proc/{pid}/smaps'):
            words = line.split()
            if len(words) >= 5 and '-' in words[0] and ':' not in words[0]:
                name = words[5] if len(words) > 5 else '[anon]'
                name = os.path.basename(name) if name.startswith('/') else name
            elif words[0] == 'Rss:':
                sums[name] = sums.get(name, 0) + int(words[1])
    except OSError:
        pass
    return sums


def watch(command, display):
    """Runs one program; returns its timeline, its mappings at the peak and at LATER seconds, and ru_maxrss."""
    env = dict(os.environ, DISPLAY=display)
    child = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    start, shown, peak, timeline = time.monotonic(), -1, 0, []
    at_peak, later = {}, {}
    while child.poll() is None:
        try:
            status = open(f'/proc/{child.pid}/status').read()
        except OSError:
            break
        if 'VmRSS:' not in status:
            break  # exiting
        rss = int(status.split('VmRSS:')[1].split()[0])
        now = time.monotonic() - start
        if rss > peak + 1024:
            peak, at_peak = rss, (now, by_mapping(child.pid))
        if not later and now >= LATER:
            later = by_mapping(child.pid)
        if abs(rss - shown) >= 4096:
            timeline.append((now, rss))
            shown = rss
        time.sleep(0.003)
    _, _, usage = os.wait4(child.pid, 0)
    return timeline, at_peak, later, usage.ru_maxrss


def table(title, columns):
    names = sorted(set().union(*[c for _, c in columns]), key=lambda n: -max(c.get(n, 0) for _, c in columns))
    print(f'\n{title} (MiB)\n| mapping | ' + ' | '.join(h for h, _ in columns) + ' |')
    print('|---|' + '---|' * len(columns))
    print('| all | ' + ' | '.join(f'{sum(c.values()) / 1024:.1f}' for _, c in columns) + ' |')
    for name in names[:16]:
        print(f'| {name} | ' + ' | '.join(f'{c.get(name, 0) / 1024:.1f}' for _, c in columns) + ' |')


def main():
    from compare import build, start_display
    if 'PROGRAM' in os.environ:
        game, bare = os.environ['PROGRAM'], os.path.join(repo, 'tools/perf/bare/bin/Release/net10.0/Bare')
    else:
        game, bare = build()
    args = ['--report-timing', '--data', os.path.join(repo, 'data'), '--mute']
    if scene:
        args += ['--script', os.path.join(repo, 'tools/perf/scenes', scene + '.scn')]
    server, display = start_display()
    try:
        timeline, (peak_at, at_peak), later, maxrss = watch([game] + args, display)
        _, _, bare_later, bare_maxrss = watch([bare, 'loop', '300'], display)
    finally:
        server.terminate()
        server.wait()
    print(f'{scene or "menu"}: peak {maxrss / 1024:.1f} MiB, bare {bare_maxrss / 1024:.1f} MiB; resident memory over time:')
    for now, rss in timeline:
        print(f'  {now * 1000:6.0f} ms {rss / 1024:6.1f} MiB')
    table(f'at the peak ({peak_at * 1000:.0f} ms) and {LATER:.0f} s in, beside the bare window {LATER:.0f} s in',
          [('peak', at_peak), (f'{LATER:.0f} s', later), ('bare', bare_later)])


if __name__ == '__main__':
    main()
