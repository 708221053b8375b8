#!/usr/bin/env python3
"""The game beside a bare raylib window (tools/perf/bare), on one virtual display:
start to the first frame saved, peak memory, and CPU per frame on the menu, the bath with foam
and the balloon game. Runs are interleaved and the medians printed as a table (game, bare, ratio).

    tools/perf/compare.py              Release builds
    tools/perf/compare.py --r2r        ReadyToRun publishes (as tools/release.sh makes them)
    tools/perf/compare.py --aot        Native AOT publishes
    RUNS=7 tools/perf/compare.py       more runs (default 5)

Needs Xvfb. Figures are printed, never checked."""
import os, statistics, subprocess, sys, tempfile, time

repo = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
runs = int(os.environ.get('RUNS', '5'))
r2r = '--r2r' in sys.argv[1:]
aot = '--aot' in sys.argv[1:]
extra = [a for a in sys.argv[1:] if a not in ('--r2r', '--aot')]


def build():
    env = dict(os.environ, DOTNET_CLI_TELEMETRY_OPTOUT='1', DOTNET_NOLOGO='1')
    if not r2r and not aot:
        for project in ('src/BabyDay', 'tools/perf/bare'):
            subprocess.run(['dotnet', 'build', project, '-c', 'Release', '-v', 'quiet', '-nologo'],
                           cwd=repo, env=env, check=True, stdout=subprocess.DEVNULL)
        return (os.path.join(repo, 'src/BabyDay/bin/Release/net10.0/BabyDay'),
                os.path.join(repo, 'tools/perf/bare/bin/Release/net10.0/Bare'))
    outs = []
    for project, name in (('src/BabyDay', 'game'), ('tools/perf/bare', 'bare')):
        out = os.path.join(repo, 'out/perf', f'{name}-{"aot" if aot else "r2r"}')
        kind = ['-p:PublishAot=true'] if aot else ['-p:PublishReadyToRun=true', '-p:PublishReadyToRunComposite=true', '-p:TieredPGO=false']
        subprocess.run(['dotnet', 'publish', project, '-c', 'Release', '-r', 'linux-x64', '--self-contained',
                        '-p:DebugType=None', '-o', out, '-v', 'quiet', '-nologo'] + kind,
                       cwd=repo, env=env, check=True, stdout=subprocess.DEVNULL)
        outs.append(os.path.join(out, 'BabyDay' if name == 'game' else 'Bare'))
    return tuple(outs)


def start_display():
    for number in range(90, 140):
        if not os.path.exists(f'/tmp/.X11-unix/X{number}') and not os.path.exists(f'/tmp/.X{number}-lock'):
            server = subprocess.Popen(['Xvfb', f':{number}', '-screen', '0', '1280x1024x24', '-nolisten', 'tcp'],
                                      stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            for _ in range(200):
                if os.path.exists(f'/tmp/.X11-unix/X{number}'):
                    return server, f':{number}'
                time.sleep(0.01)
            server.kill()
    sys.exit('compare: could not start Xvfb')


def run(command, display):
    """Runs one program; returns its output lines, the launch moment (monotonic ns) and its peak memory in MiB."""
    env = dict(os.environ, DISPLAY=display)
    env.pop('WAYLAND_DISPLAY', None)
    launched = time.monotonic_ns()
    child = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    out = child.stdout.read()
    _, status, usage = os.wait4(child.pid, 0)
    child.returncode = os.waitstatus_to_exitcode(status)
    if child.returncode != 0:
        sys.exit(f'compare: {" ".join(command)} failed ({child.returncode}):\n{out}')
    return out.splitlines(), launched, usage.ru_maxrss / 1024


def saved_after(lines, launched):
    for line in lines:
        if line.startswith('saved '):
            return (int(line.split()[1]) - launched) / 1e6
    sys.exit('compare: no "saved" line in:\n' + '\n'.join(lines))


def cpu(lines):
    for line in lines:
        if line.startswith('cpu per frame:'):
            words = line.split()
            return float(words[3]), float(words[6])
    sys.exit('compare: no "cpu per frame" line in:\n' + '\n'.join(lines))


def main():
    game, bare = build()
    data = ['--data', os.path.join(repo, 'data'), '--mute']
    scenes = {
        'menu': [],
        'bath with foam': ['--script', os.path.join(repo, 'tools/perf/scenes/bath-foam.scn')],
        'balloon': ['--script', os.path.join(repo, 'tools/perf/scenes/balloon.scn')],
    }
    server, display = start_display()
    samples = {}

    def add(key, value):
        samples.setdefault(key, []).append(value)

    try:
        with tempfile.TemporaryDirectory() as folder:
            shot = os.path.join(folder, 'first.png')
            for i in range(runs):
                print(f'run {i + 1} of {runs}', file=sys.stderr)
                lines, launched, peak = run([game, '--screenshot', shot, '--after', '0', '--report-timing'] + data + extra, display)
                add(('start', 'game'), saved_after(lines, launched))
                add(('memory', 'first frame', 'game'), peak)
                lines, launched, peak = run([bare, 'shot', shot], display)
                add(('start', 'bare'), saved_after(lines, launched))
                add(('memory', 'first frame', 'bare'), peak)
                lines, _, peak = run([bare, 'loop', '300'], display)
                add(('loop', 'bare'), cpu(lines))
                add(('memory', 'loop', 'bare'), peak)
                for scene, args in scenes.items():
                    lines, _, peak = run([game, '--report-timing'] + args + data + extra, display)
                    add(('cpu', scene), cpu(lines))
                    add(('memory', scene), peak)
    finally:
        server.terminate()
        server.wait()

    med = lambda values: statistics.median(values)
    bare_process = med([p for p, _ in samples[('loop', 'bare')]])
    bare_thread = med([t for _, t in samples[('loop', 'bare')]])
    bare_memory = med(samples[('memory', 'loop', 'bare')])
    rows = [('start to the first frame saved (ms)', med(samples[('start', 'game')]), med(samples[('start', 'bare')])),
            ('peak memory, first frame (MiB)', med(samples[('memory', 'first frame', 'game')]), med(samples[('memory', 'first frame', 'bare')]))]
    for scene in scenes:
        rows.append((f'peak memory, {scene} (MiB)', med(samples[('memory', scene)]), bare_memory))
    for scene in scenes:
        rows.append((f'process CPU per frame, {scene} (ms)', med([p for p, _ in samples[('cpu', scene)]]), bare_process))
    for scene in scenes:
        rows.append((f'main-thread CPU per frame, {scene} (ms)', med([t for _, t in samples[('cpu', scene)]]), bare_thread))
    print(f'{"Native AOT publish" if aot else "ReadyToRun publish" if r2r else "Release build"}, medians of {runs} interleaved runs, load average {os.getloadavg()[0]:.0f} on {os.cpu_count()} CPUs')
    print('| measure | game | bare | ratio |')
    print('|---|---|---|---|')
    for name, g, b in rows:
        print(f'| {name} | {g:.2f} | {b:.2f} | {g / b:.2f} |')


if __name__ == '__main__':
    main()
